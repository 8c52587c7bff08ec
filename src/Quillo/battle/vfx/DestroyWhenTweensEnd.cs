using Engine;
using Engine.Animation;

namespace Quillo;

/// <summary>Destroys its object once its tween player has played and switched itself off (an emote bubble's life).</summary>
public class DestroyWhenTweensEnd : MonoBehaviour
{
    public TweenPlayer? player;
    [NonSerialized] private bool _seenPlaying;

    protected override void Update()
    {
        if (player == null) return;
        if (player.isPlaying) _seenPlaying = true;
        else if (_seenPlaying && !player.enabled) Destroy(gameObject);
    }
}

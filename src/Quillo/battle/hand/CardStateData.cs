/*
 * Ties a face-down card's transform to its spell and holds the tweens that slide and grow it.
 * Arrange and Show kill their previous tween first, so repeated calls do not pull the card two
 * ways.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quillo.Sim;

namespace Quillo;

/// <summary>One face-down card of the opponent's hand.</summary>
public sealed class CardStateData
{
    public Transform? card;
    public BattleSpellCardModel.SpellCard? spell;
    public Tween? _moving;
    public Tween? _scaling;

    public void Arrange(Vector3 position)
    {
        _moving?.Kill();
        if (card != null) _moving = card.LocalMoveTo(position, 0.15f).SetEase(Ease.InOutQuad);
    }

    public void Show()
    {
        _scaling?.Kill();
        if (card != null) _scaling = card.ScaleTo(1f, 0.5f);
    }

    public void Destroy()
    {
        if (card != null) EngineObject.Destroy(card.gameObject);
    }
}

/*
 * Plays the chest opening in a coroutine started at initialisation, so chestItems has to be set
 * before then. RunRecieveFlow waits for RunOpenChest, which creates the show and polls it until
 * isFinish. Without items, template or content the show is skipped, but the popup still closes and
 * raises onComplete.
 */
using System.Collections;
using Engine;
using Engine.UI;
using Framework.MVC;

namespace Quillo;

/// <summary>Hosts the chest-opening show; closes when it ends and then tells the opener.</summary>
public class PopupOpenChest : UIView<QuilloApp>
{
    public SimplePopup? simplePopup;
    public RectTransform? content;
    public Func<Transform, OpenChestView>? openChestTemplate;
    [NonSerialized] public ChestItems? chestItems;

    public event Action? onComplete;

    protected override void OnViewInit()
    {
        simplePopup?.Show();
        StartCoroutine(RunRecieveFlow());
    }

    private IEnumerator RunRecieveFlow()
    {
        if (chestItems != null && openChestTemplate != null && content != null)
        {
            yield return RunOpenChest();
        }
        if (simplePopup != null) simplePopup.Close(() => Destroy(gameObject));
        else Destroy(gameObject);
        // This does not wait for the Close callback, so a listener must not count on the object
        // being destroyed.
        onComplete?.Invoke();
    }

    private IEnumerator RunOpenChest()
    {
        var show = openChestTemplate!(content!);
        show.chestItems = chestItems;
        show.gameObject.SetActive(true);
        while (!show.isFinish) yield return null;
        Destroy(show.gameObject);
    }
}

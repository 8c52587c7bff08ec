/*
 * Shows, finds and closes popups for a scene. The show methods lead to ShowPopupInternal, which
 * applies the duplicate rules, and then to Show, which loads the template asynchronously and
 * finishes in its completion callback. Open popups sit in listActivePopups with the newest last,
 * an order the single lookups rely on. The input blocker's visibility follows inputBlockLocker, so
 * a change to the locks is followed by UpdateBlocker.
 */
using Engine;
using Engine.Assets;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.MVC;

namespace Quillo;

/// <summary>
/// Opens popups by class: loads the template named after the class from "Prefabs/Popups",
/// instantiates it under the popup canvas after a setup callback, and keeps the open list so
/// callers can find or close popups by class or name. While a template loads, a lock section
/// keeps the full-screen input blocker up.
/// </summary>
public class UIManager : ComponentMVC<QuilloApp>
{
    public Transform? canvasPopup;
    public RectTransform? inputBlock;
    [NonSerialized] public List<GameObject> listActivePopups = new();
    [NonSerialized] public Locker inputBlockLocker = new(() => Time.time);

    protected override void Awake()
    {
        inputBlock?.gameObject.SetActive(false);
        var registry = services;
        if (registry == null)
        {
            Log.Warning("[UI] UIManager woke without an application: it is not registered");
            return;
        }
        // Makes the manager reachable through the services, where PopupBase and PopupDialog look
        // it up.
        registry.Set(this);
    }

    protected override void Update()
    {
        // Blocks with a duration end without an unlocking call, so the blocker is brought in line
        // with the locker on each update.
        inputBlockLocker.RefreshLock();
        UpdateBlocker();
    }

    public void ShowPopup<T>(Action<T>? onSetup = null, bool alowMultiple = false, bool allowReplace = false) where T : Component =>
        ShowPopupInternal(onSetup, alowMultiple, allowReplace, null);

    /// <summary>As <see cref="ShowPopup{T}(Action{T}?, bool, bool)"/>, and tells the caller when the popup is not shown, with the reason.</summary>
    public void ShowPopup<T>(Action<T>? onSetup, bool alowMultiple, bool allowReplace, Action<string>? onNotShown) where T : Component =>
        ShowPopupInternal(onSetup, alowMultiple, allowReplace, onNotShown);

    /// <summary>
    /// Completes with the new popup right after its setup ran; when the popup is not shown
    /// (refused because one is open, or its template failed) it completes with a failure.
    /// </summary>
    public Task<T> ShowPoupAsync<T>(Action<T>? onSetup = null, bool alowMultiple = false, bool allowReplace = false) where T : Component
    {
        var done = new TaskCompletionSource<T>();
        ShowPopupInternal<T>(popup =>
        {
            try
            {
                onSetup?.Invoke(popup);
            }
            finally
            {
                // Completes even when onSetup throws: the exception travels on to Show, which logs
                // it and still shows the popup, so the awaiting caller gets the popup and not a
                // failure. The popup is not yet on the canvas or in the list at this point.
                done.TrySetResult(popup);
            }
        }, alowMultiple, allowReplace, reason => done.TrySetException(new PopupNotShownException(typeof(T).Name, reason)));
        return done.Task;
    }

    private void ShowPopupInternal<T>(Action<T>? onSetup, bool alowMultiple, bool allowReplace, Action<string>? onRefused) where T : Component
    {
        PlaySound(AudioKey.OpenClose_OpenPopup);
        // With alowMultiple the check is skipped. Otherwise an open popup of the class refuses the
        // new one, or with allowReplace the newest such popup is closed and the new one goes
        // ahead.
        if (!alowMultiple && GetPopup<T>() != null)
        {
            if (!allowReplace)
            {
                onRefused?.Invoke("one is already open");
                return;
            }
            ClosePopup<T>();
        }
        Show(onSetup, onRefused);
    }

    private void Show<T>(Action<T>? onSetup, Action<string>? onFailed) where T : Component
    {
        DropDestroyed();
        var resources = app?.resources;
        if (resources == null)
        {
            Log.Error($"[UI] Cannot show {typeof(T).Name}: no application asset context");
            onFailed?.Invoke("no application asset context");
            return;
        }
        // Held without a time limit (-1) until the load completes. The returned section is what
        // gets unlocked, not the host, so two loads at once each release their own and the blocker
        // stays up until both are done.
        var section = inputBlockLocker.Lock(this, -1);
        UpdateBlocker();
        resources.LoadPrefabPopup(typeof(T).Name).Completed += handle =>
        {
            // Released before any of the early returns below, so a failed load does not leave the
            // screen blocked.
            inputBlockLocker.Unlock(section);
            UpdateBlocker();
            // The load is asynchronous, so the manager may have been destroyed while it ran.
            if (destroyed)
            {
                onFailed?.Invoke("the popup manager is gone");
                return;
            }
            if (handle.Result is not { } template)
            {
                Log.Error($"[UI] The template of {typeof(T).Name} did not load: {handle.Error?.Message ?? "no template"}");
                onFailed?.Invoke("its template did not load");
                return;
            }
            GameObject instance;
            try
            {
                instance = template.Instantiate();
            }
            catch (Exception ex)
            {
                Log.Error($"[UI] Building {typeof(T).Name} from its template failed");
                Log.Exception(ex);
                onFailed?.Invoke("its template failed to build");
                return;
            }
            var popup = instance.GetComponent<T>();
            if (popup == null)
            {
                // The instance already exists but is in no list, so it has to be destroyed here.
                Destroy(instance);
                Log.Error($"[UI] The template of {typeof(T).Name} has no {typeof(T).Name} at its root");
                onFailed?.Invoke("its template has no component of its class");
                return;
            }
            try
            {
                // Runs before the popup joins the canvas, so its content is set by the time it
                // appears there. A failure is only logged: the popup is still shown and onFailed
                // is not called.
                onSetup?.Invoke(popup);
            }
            catch (Exception ex)
            {
                Log.Error($"[UI] Setting up {typeof(T).Name} failed");
                Log.Exception(ex);
            }
            instance.transform.SetParent(canvasPopup, false);
            // Puts the newest popup on top of the others, matching its place at the end of the
            // list.
            instance.transform.SetAsLastSibling();
            listActivePopups.Add(instance);
        };
    }

    public void ClosePopup(GameObject popup)
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        Destroy(popup);
        // Destruction is deferred, so the popup leaves the list at once and lookups later in the
        // same frame no longer find it.
        listActivePopups.Remove(popup);
        DropDestroyed();
    }

    public bool ClosePopup<T>() where T : class
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        DropDestroyed();
        // Walks from the end to close the newest match only, and returns right after the removal,
        // so the changed list is not indexed again.
        for (var i = listActivePopups.Count - 1; i >= 0; i--)
        {
            if (listActivePopups[i].GetComponent<T>() != null)
            {
                ClosePopup(listActivePopups[i]);
                return true;
            }
        }
        return false;
    }

    public void ClosePopups<T>() where T : class
    {
        // Iterates over a copy because ClosePopup removes entries from the list.
        foreach (var popup in listActivePopups.ToArray())
        {
            if (!IsGone(popup) && popup.GetComponent<T>() != null) ClosePopup(popup);
        }
    }

    /// <summary>
    /// Returns the newest live match, or null. The constraint is only class, so a base class such
    /// as PopupBase can be asked for too.
    /// </summary>
    public T? GetPopup<T>() where T : class
    {
        for (var i = listActivePopups.Count - 1; i >= 0; i--)
        {
            var popup = listActivePopups[i];
            if (!IsGone(popup) && popup.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    /// <summary>
    /// Oldest first; popups without the component drop out in OfType, which skips nulls.
    /// </summary>
    public List<T> GetPopups<T>() where T : class =>
        listActivePopups.Where(p => !IsGone(p)).Select(p => p.GetComponent<T>()).OfType<T>().ToList();

    public bool ClosePopup(string popupName)
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        var popup = GetPopup(popupName);
        if (popup == null) return false;
        ClosePopup(popup);
        return true;
    }

    public void ClosePopups(string popupName)
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        // GetPopups returns a new list, so closing while looping over it does not disturb the
        // loop.
        foreach (var popup in GetPopups(popupName)) ClosePopup(popup);
    }

    /// <summary>
    /// Matches the object's exact name, newest first, and gives null when none is open.
    /// </summary>
    public GameObject? GetPopup(string popupName) =>
        listActivePopups.LastOrDefault(p => !IsGone(p) && p.name == popupName);

    public List<GameObject> GetPopups(string popupName) =>
        listActivePopups.Where(p => !IsGone(p) && p.name == popupName).ToList();

    /// <summary>Blocking adds a section of the host for the duration (-1: until unblocked); unblocking drops all of the host's sections.</summary>
    public void SetBlockInput(object host, bool block, float duration)
    {
        if (block) inputBlockLocker.Lock(host, duration);
        else inputBlockLocker.Unlock(host);
        UpdateBlocker();
    }

    public bool isBlockingInput => inputBlock != null && inputBlock.gameObject.activeSelf;

    /// <summary>
    /// Called right after a lock changes so that the blocker reacts at once and not at the next
    /// Update.
    /// </summary>
    private void UpdateBlocker()
    {
        if (inputBlock != null && !inputBlock.destroyed)
        {
            inputBlock.gameObject.SetActive(inputBlockLocker.isLocked);
        }
    }

    private void DropDestroyed() => listActivePopups.RemoveAll(IsGone);

    /// <summary>
    /// A popup waiting for its deferred destruction already counts as gone, so it cannot be found
    /// or closed a second time.
    /// </summary>
    private static bool IsGone(GameObject go) => go.destroyed || go.destroyPending;

    private static void PlaySound(AudioKey key) => AudioManager.instance?.PlaySound(key);
}

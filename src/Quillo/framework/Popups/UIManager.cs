using Engine;
using Engine.UI;
using Framework;
using Framework.Extentions;
using Framework.MVC;
using Quillo;

/// <summary>
/// Opens every popup from its template (named like its class), keeps the list of open ones and
/// holds the full-screen input blocker up while templates load.
/// </summary>
public class UIManager : ComponentMVC<QuilloApp>
{
    public Transform? canvasPopup;
    public RectTransform? inputBlock;
    public readonly List<GameObject> listActivePopups = new();
    public readonly Locker inputBlockLocker = new(() => EngineRuntime.Current != null ? Time.time : 0f);

    protected override void Awake()
    {
        inputBlock?.gameObject.SetActive(false);
        services?.Set(this);
    }

    protected override void Update()
    {
        inputBlockLocker.RefreshLock();
        UpdateBlocker();
    }

    // ---- showing ---------------------------------------------------------------------

    public void ShowPopup<T>(Action<T>? setup = null, bool alowMultiple = false, bool allowReplace = false) where T : Component =>
        TryShow(setup, alowMultiple, allowReplace, null);

    /// <summary>As <see cref="ShowPopup{T}(Action{T}?, bool, bool)"/>, telling <paramref name="onFailed"/> why when no popup is shown.</summary>
    public void ShowPopup<T>(Action<T>? setup, bool alowMultiple, bool allowReplace, Action<string>? onFailed) where T : Component =>
        TryShow(setup, alowMultiple, allowReplace, onFailed);

    /// <summary>
    /// Completes with the new popup right after its setup has run. When the popup is refused (one of
    /// its class is open) or its template cannot be made, it fails with an <see cref="InvalidOperationException"/>
    /// instead of never completing.
    /// </summary>
    public Task<T> ShowPoupAsync<T>(Action<T>? setup = null, bool alowMultiple = false, bool allowReplace = false) where T : Component
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        TryShow<T>(popup =>
        {
            try
            {
                setup?.Invoke(popup);
            }
            finally
            {
                done.TrySetResult(popup);
            }
        }, alowMultiple, allowReplace, reason => done.TrySetException(new InvalidOperationException($"{typeof(T).Name} was not shown: {reason}")));
        return done.Task;
    }

    private void TryShow<T>(Action<T>? setup, bool alowMultiple, bool allowReplace, Action<string>? failed) where T : Component
    {
        PlaySound(AudioKey.OpenClose_OpenPopup);
        if (!alowMultiple && GetPopup<T>() != null)
        {
            if (!allowReplace)
            {
                failed?.Invoke("one is already open");
                return;
            }
            ClosePopup<T>();
        }
        Show(setup, failed);
    }

    private void Show<T>(Action<T>? setup, Action<string>? failed) where T : Component
    {
        DropDestroyed();
        var section = inputBlockLocker.Lock(this, -1f);
        UpdateBlocker();
        var resources = app?.resources;
        if (resources == null)
        {
            inputBlockLocker.Unlock(section);
            UpdateBlocker();
            Log.Error($"[UI] No asset context to load {typeof(T).Name}");
            failed?.Invoke("no asset context");
            return;
        }
        var load = resources.LoadPrefabPopup(typeof(T).Name);
        load.Completed += h =>
        {
            inputBlockLocker.Unlock(section);
            UpdateBlocker();
            if (h.Result is not { } template)
            {
                failed?.Invoke("its template did not load");
                return;
            }
            if (destroyed || destroyPending)
            {
                failed?.Invoke("the popup manager is gone");
                return;
            }
            var instance = EngineObject.Instantiate(template);
            instance.name = typeof(T).Name;
            var popup = instance.GetComponent<T>();
            if (popup == null)
            {
                Log.Error($"[UI] The template of {typeof(T).Name} has no {typeof(T).Name} at its root");
                EngineObject.Destroy(instance);
                failed?.Invoke("its template has no such component");
                return;
            }
            try
            {
                setup?.Invoke(popup);
            }
            catch (Exception e)
            {
                Log.Error($"[UI] Setting up {typeof(T).Name} failed: {e}");
            }
            instance.transform.SetParent(canvasPopup ?? transform, false);
            instance.transform.SetAsLastSibling();
            listActivePopups.Add(instance);
            // Templates are kept inactive; the copy comes alive once it is in place.
            if (!instance.activeSelf) instance.SetActive(true);
        };
    }

    // ---- closing ---------------------------------------------------------------------

    public void ClosePopup(GameObject popup)
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        if (popup != null) EngineObject.Destroy(popup);
        listActivePopups.Remove(popup!);
        DropDestroyed();
    }

    public bool ClosePopup<T>() where T : Component
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        DropDestroyed();
        var last = listActivePopups.LastOrDefault(p => p.GetComponent<T>() != null);
        if (last == null) return false;
        ClosePopup(last);
        return true;
    }

    public void ClosePopups<T>() where T : Component
    {
        foreach (var popup in listActivePopups.Where(p => Alive(p) && p.GetComponent<T>() != null).ToList()) ClosePopup(popup);
    }

    public bool ClosePopup(string popupName)
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        var last = GetPopup(popupName);
        if (last == null) return false;
        ClosePopup(last);
        return true;
    }

    public void ClosePopups(string popupName)
    {
        PlaySound(AudioKey.OpenClose_ClosePopup);
        foreach (var popup in GetPopups(popupName)) ClosePopup(popup);
    }

    // ---- lookup ----------------------------------------------------------------------

    public T? GetPopup<T>() where T : Component
    {
        for (int i = listActivePopups.Count - 1; i >= 0; i--)
            if (Alive(listActivePopups[i]) && listActivePopups[i].GetComponent<T>() is { } found) return found;
        return null;
    }

    public List<T> GetPopups<T>() where T : Component =>
        listActivePopups.Where(Alive).Select(p => p.GetComponent<T>()).OfType<T>().ToList();

    public GameObject? GetPopup(string popupName) => listActivePopups.LastOrDefault(p => Alive(p) && p.name == popupName);

    public List<GameObject> GetPopups(string popupName) => listActivePopups.Where(p => Alive(p) && p.name == popupName).ToList();

    // ---- input blocker ---------------------------------------------------------------

    public void SetBlockInput(object host, bool block, float duration = -1f)
    {
        if (block) inputBlockLocker.Lock(host, duration);
        else inputBlockLocker.Unlock(host);
        UpdateBlocker();
    }

    private void UpdateBlocker()
    {
        if (inputBlock != null && inputBlock.gameObject.activeSelf != inputBlockLocker.isLocked)
            inputBlock.gameObject.SetActive(inputBlockLocker.isLocked);
    }

    private void DropDestroyed() => listActivePopups.RemoveAll(p => !Alive(p));

    private static bool Alive(GameObject? popup) => popup != null && !popup.destroyed && !popup.destroyPending;

    private static void PlaySound(AudioKey key) => AudioManager.instance?.PlaySound(key);
}

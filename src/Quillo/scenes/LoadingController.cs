using System.Collections;
using Engine;

namespace Quillo;

/// <summary>
/// Shows the loading screen (game name, status, progress bar), waits for the application's
/// loading-completed notice, then opens the menu scene additively with the bar following it.
/// </summary>
public class LoadingController : MonoBehaviour
{
    public const string Title = "Quillo";

    private const uint Background = 0x1B1F2AFF;
    private const uint TitleColor = 0xF4D35EFF;
    private const uint TextColor = 0xE8E6E3FF;
    private const uint BarBack = 0x3A4157FF;
    private const uint BarFill = 0x4FB477FF;

    /// <summary>Fill of the progress bar, 0 to 1.</summary>
    public float progress;

    public string txtStatus = string.Empty;

    private EngineRuntime? _runtime;
    private bool _appLoaded;

    protected override void Awake()
    {
        QuilloRunner.OnLoadingCompleted += OnAppLoaded;
        _runtime = EngineRuntime.Current;
        if (_runtime != null)
        {
            _runtime.Render += Draw;
        }
    }

    protected override void Start()
    {
        progress = 0f;
        txtStatus = "read game data";
        if (_appLoaded)
        {
            StartCoroutine(LoadToMenu());
        }
    }

    protected override void OnDestroy()
    {
        QuilloRunner.OnLoadingCompleted -= OnAppLoaded;
        if (_runtime != null)
        {
            _runtime.Render -= Draw;
        }
    }

    // The runner may start before this controller in the same frame: the menu load then waits for our own start.
    private void OnAppLoaded()
    {
        if (hasStarted)
        {
            StartCoroutine(LoadToMenu());
        }
        else
        {
            _appLoaded = true;
        }
    }

    private IEnumerator LoadToMenu()
    {
        txtStatus = "loading addressable";
        if (!EngineRuntime.Require().Scenes.IsRegistered((int)SceneId.Menu))
        {
            // Nothing to open yet: the start-up itself is complete.
            Log.Warning("[Loading] The menu scene is not part of this build");
            txtStatus = "menu not available";
            progress = 1f;
            yield break;
        }
        var op = SceneManager.LoadSceneAsync((int)SceneId.Menu, LoadSceneMode.Additive);
        while (op != null && !op.isDone)
        {
            yield return new WaitForEndOfFrame();
            progress = op.progress;
        }
        progress = 1f;
    }

    private void Draw(IScreenPainter painter)
    {
        float w = painter.Width, h = painter.Height;
        painter.FillRect(0, 0, w, h, Background);

        var titleSize = w * 0.16f;
        painter.DrawText(Title, (w - painter.MeasureText(Title, titleSize)) / 2f, h * 0.36f, titleSize, TitleColor);

        var barWidth = w * 0.7f;
        var barHeight = MathF.Max(8f, h * 0.022f);
        var barX = (w - barWidth) / 2f;
        var barY = h * 0.62f;
        painter.FillRect(barX, barY, barWidth, barHeight, BarBack);
        painter.FillRect(barX, barY, barWidth * Math.Clamp(progress, 0f, 1f), barHeight, BarFill);

        var textSize = w * 0.04f;
        painter.DrawText(txtStatus, (w - painter.MeasureText(txtStatus, textSize)) / 2f, barY + barHeight * 2.2f, textSize, TextColor);
    }
}

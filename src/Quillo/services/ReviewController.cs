using System.Collections;
using Engine;
using Framework.MVC;
using Quillo.Sim;
using Sdk.Review;

namespace Quillo;

/// <summary>
/// Asks the player once for a store review: at the end of the third finished match that is not a
/// tutorial. Counts those matches in the user model.
/// </summary>
public class ReviewController : ComponentMVC<QuilloApp>
{
    [NonSerialized] public Coroutine? requestAndroidCo;

    /// <summary>The store's review prompt; the platform's when left unset.</summary>
    [NonSerialized] public ReviewPrompt? prompt;

    public bool IsMatchWin => MatchStates.IsWin(services);

    protected override void Awake()
    {
        services?.Set(this);
    }

    protected override void Start()
    {
        prompt ??= PlatformServices.current?.review;
        Listen<EventMatchStateChanged>(OnMatchStateChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        services?.Unset(this);
    }

    public void ShowReview()
    {
        if (requestAndroidCo != null) return;
        requestAndroidCo = StartCoroutine(RunRequestReviewAndroid());
    }

    private void OnMatchStateChanged(EventMatchStateChanged? e)
    {
        var models = app?.models;
        if (models == null || !MatchStates.IsMatchEnd(e))
        {
            return;
        }
        if (models.gameModeModel.currentGameMode is not (GameMode.Ranked or GameMode.Friend or GameMode.Practice))
        {
            return;
        }
        var user = models.userModel;
        user.matchAmount += 1;
        if (user.matchAmount == GameConstants.reviewWhenEndMatch && !user.isReviewed)
        {
            ShowReview();
            user.isReviewed = true;
        }
    }

    private IEnumerator RunRequestReviewAndroid()
    {
        // Starts on the next frame, so the running routine is recorded before it can end.
        yield return null;
        if (prompt == null)
        {
            Log.Error("[Review] no review prompt in this run");
            requestAndroidCo = null;
            yield break;
        }
        var manager = prompt.CreateManager();
        var request = manager.RequestReviewFlow();
        while (!request.IsDone)
        {
            yield return null;
        }
        if (request.Error != ReviewErrorCode.NoError || request.Result == null)
        {
            Log.Error("[Review] " + request.Error);
        }
        else
        {
            var launch = manager.LaunchReviewFlow(request.Result);
            while (!launch.IsDone)
            {
                yield return null;
            }
            if (launch.Error != ReviewErrorCode.NoError)
            {
                Log.Error("[Review] " + launch.Error);
            }
        }
        requestAndroidCo = null;
    }
}

using Engine;

namespace Quillo;

/// <summary>What the developer window's buttons do.</summary>
public static partial class DevTools
{
    // ---- tutorial ----------------------------------------------------------------------

    /// <summary>Every tutorial record, in the tutorials' fixed order (made when missing).</summary>
    public static IEnumerable<SubTutorialModel> SubTutorials()
    {
        var tutorials = models.tutorialModel;
        return TutorialUnlocks.Ids.Select(tutorials.GetSubTutorial).ToList();
    }

    /// <summary>"Complete 3/5 (2 open 1st chest)": what the button does, the progress and the tutorial's name.</summary>
    public static string TutorialCaption(SubTutorialModel sub)
    {
        ArgumentNullException.ThrowIfNull(sub);
        var name = sub.id.ToString().Replace("id_", string.Empty).Replace('_', ' ');
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1}/{2} ({3})",
            sub.isComplete ? "Reset" : "Complete", sub.stepIndex, sub.completeIndex, name);
    }

    /// <summary>Resets a complete tutorial (its flags off) or completes an incomplete one (its flags on).</summary>
    public static void ToggleTutorial(TutorialIds id)
    {
        var all = models;
        var sub = all.tutorialModel.GetSubTutorial(id);
        if (sub.isComplete)
        {
            all.tutorialModel.SetFeatureUnlocks(TutorialUnlocks.Of(id), false);
            sub.stepIndex = 0;
        }
        else
        {
            sub.Complete();
            all.tutorialModel.SetFeatureUnlocks(TutorialUnlocks.Of(id), true);
        }
        all.WriteModel(all.tutorialModel);
    }

    public static void CompleteTutorials()
    {
        var all = models;
        foreach (var sub in SubTutorials())
        {
            sub.Complete();
        }
        all.tutorialModel.SetFeatureUnlocks(TutorialUnlocks.AllFeatures, true);
        all.WriteModel(all.tutorialModel);
    }

    public static void ResetTutorials()
    {
        var all = models;
        foreach (var sub in SubTutorials())
        {
            sub.stepIndex = 0;
        }
        all.tutorialModel.SetFeatureUnlocks(TutorialUnlocks.AllFeatures, false);
        all.WriteModel(all.tutorialModel);
    }

    // ---- trophy ------------------------------------------------------------------------

    /// <summary>Hands out a timed chest as a ranked win would (running game only).</summary>
    public static void GenerateTimedChest() => Exec(app =>
    {
        if (app.services.Get<TimedChestController>() is { } chests)
        {
            chests.GetReward();
            return;
        }
        // Outside the battle scene no controller runs; a short-lived one hands the chest out.
        var host = new GameObject("DevTools.TimedChest");
        try
        {
            host.AddComponent<TimedChestController>().GetReward();
        }
        finally
        {
            EngineObject.DestroyImmediate(host);
        }
    });

    public static void UnlockTrophy()
    {
        var all = models;
        all.trophyModel.trophyUnlocked = true;
        all.WriteModel(all.trophyModel);
    }

    /// <summary>Adds trophies to the pending count (running game only), left unsaved: the trophy road counts them in.</summary>
    public static void AddPendingTrophy(int amount) => Exec(app => app.models.trophyModel.pendingAmount += amount);

    /// <summary>Adds the typed amount to the pending count (running game only) and keeps every model.</summary>
    public static void AddTrophy(int amount) => Exec(app =>
    {
        app.models.trophyModel.pendingAmount += amount;
        app.models.WriteAll();
    });

    /// <summary>Fever back to ready with no cooldown (running game only), left unsaved.</summary>
    public static void ResetFeverMode() => Exec(app =>
    {
        var fever = app.models.feverModel;
        fever.feverState = FeverState.Ready;
        fever.cooldown = 0f;
    });

    public static void ResetTrophy()
    {
        var all = models;
        all.trophyModel.currentAmount = 0;
        all.WriteModel(all.trophyModel);
    }

    // ---- card --------------------------------------------------------------------------

    /// <summary>Every card of every type, owned or not, unlocked and given 9999 more copies.</summary>
    public static void GetAlls()
    {
        var all = models;
        var collection = all.collectionModel;
        foreach (var type in new[] { CardType.Titan, CardType.Troop, CardType.Spell })
        {
            // One save for the whole type, not one per card.
            using (all.SaveBatch())
            {
                foreach (var card in collection.GetAllCards(type)?.ToList() ?? [])
                {
                    if (!card.isHave)
                    {
                        collection.Unlock(card);
                    }
                    collection.AddCard(card, GetAllsAmount);
                }
            }
            all.WriteModel(collection);
        }
    }

    // ---- common ------------------------------------------------------------------------

    public static string BotCaption() => "Bot: " + (models.settingModel.toggleSmartBot ? "Smart" : "Dump");

    /// <summary>Switches the computer opponent between the smart and the plain bot.</summary>
    public static void ToggleSmartBot()
    {
        var all = models;
        all.settingModel.toggleSmartBot = !all.settingModel.toggleSmartBot;
        all.WriteModel(all.settingModel);
    }

    public static void ResetWinstreak()
    {
        var all = models;
        all.userModel.AdjustWinStreak(-all.userModel.winStreak);
        all.WriteModel(all.userModel);
    }
}

/*
 * Checks the tutorial progress model alone, without booting a game: its starting state, its JSON
 * form, loading of incomplete text and skipping. Two further tests cover the static list of
 * tutorial definitions and the command line switches that skip the lessons. A record counts its
 * steps in stepIndex and is complete once that reaches its completeIndex.
 */
using Framework.MVC;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quillo.Tests.Tutorials;

/// <summary>The tutorial progress records, their stored form and the feature flags in memory.</summary>
public class TutorialModelTests
{
    /// <summary>
    /// A model as a new player has it. The loading test below builds its own model without
    /// InitBaseData, so that the stored text is applied to a bare one.
    /// </summary>
    private static TutorialModel Fresh()
    {
        var model = new TutorialModel();
        model.InitBaseData();
        return model;
    }

    [Fact]
    public void A_new_player_has_six_records_not_begun_and_every_flag_locked()
    {
        var model = Fresh();
        // Steps needed per tutorial in the order of the definitions: the first takes six, the
        // third two, the others one each.
        Assert.Equal([6, 1, 2, 1, 1, 1], Tutorial.defines.Select(d => model.GetSubTutorial(d.id).completeIndex));
        Assert.All(model.subTutorials.Values, r => Assert.Equal(0, r.stepIndex));
        Assert.All(Enum.GetValues<FeatureUnlocks>(), f => Assert.False(model.IsFeatureUnlocked(f)));
    }

    [Fact]
    public void The_stored_form_holds_only_the_records_by_tutorial_name()
    {
        var model = Fresh();
        model.GetSubTutorial(TutorialIds.id_3_upgrade_1st_card).stepIndex = 1;
        // Unlocked only so that its absence from the JSON below proves that flags are not stored.
        model.UnlockFeature(FeatureUnlocks.f1_stand);
        var json = JObject.Parse(JsonConvert.SerializeObject(model, ModelJson.Settings));

        Assert.Equal(["_modelVersion", "_subTutorials"], json.Properties().Select(p => p.Name).Order());
        var record = (JObject)json["_subTutorials"]!["id_3_upgrade_1st_card"]!;
        Assert.Equal(["_id", "_modelVersion", "_stepIndex"], record.Properties().Select(p => p.Name).Order());
        Assert.Equal(1, (int)record["_stepIndex"]!);
        // Ids are stored as numbers counted from 0, so the third tutorial has 2.
        Assert.Equal(2, (int)record["_id"]!);
    }

    [Fact]
    public void A_stored_text_missing_a_record_or_past_the_end_loads_sound()
    {
        var model = new TutorialModel();
        // Step 9 lies past the six steps of the first tutorial, and the other five records are
        // missing. The first must load as complete and the rest as not begun.
        JsonConvert.PopulateObject("""{"_modelVersion":1,"_subTutorials":{"id_1_play_1st_match":{"_modelVersion":1,"_id":0,"_stepIndex":9}}}""", model, ModelJson.Settings);
        model.OnAfterDeserialized();

        Assert.True(model.GetSubTutorial(TutorialIds.id_1_play_1st_match).isComplete);
        Assert.Equal(6, model.subTutorials.Count);
        Assert.Equal(0, model.GetSubTutorial(TutorialIds.id_6_play_3rd_match).stepIndex);
        Assert.False(model.GetSubTutorial(TutorialIds.id_6_play_3rd_match).isComplete);
    }

    [Fact]
    public void Skipping_completes_every_record_the_idle_daily_deal_too()
    {
        var model = Fresh();
        model.UnlockTutorials();
        Assert.All(model.subTutorials.Values, r => Assert.True(r.isComplete));
        // This tutorial needs one step, so skipping leaves its index at 1.
        Assert.Equal(1, model.GetSubTutorial(TutorialIds.id_5_checkout_dailydeal).stepIndex);
    }

    [Fact]
    public void Every_tutorial_is_defined_once_in_order_and_no_flag_belongs_to_two()
    {
        // COUNT only closes the enum and has no definition. Comparing sequences checks the order
        // as well as the members.
        Assert.Equal(Enum.GetValues<TutorialIds>().Where(i => i != TutorialIds.COUNT), Tutorial.defines.Select(d => d.id));
        var flags = Tutorial.defines.SelectMany(d => d.unlocks).ToList();
        // A flag listed under two tutorials would make the distinct count smaller.
        Assert.Equal(flags.Count, flags.Distinct().Count());
        Assert.Equal(15, flags.Count);
        Assert.Equal(typeof(Tutorial_1_Play1stMatch), Tutorial.GetDefine(TutorialIds.id_1_play_1st_match)!.controllerType);
        Assert.Null(Tutorial.GetDefine(TutorialIds.COUNT));
    }

    /// <summary>
    /// Starting in practice also skips the tutorials, without the skip switch being given.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--skip-tutorials" }, true)]
    [InlineData(new[] { "--practice" }, true)]
    public void The_command_line_can_start_as_a_returning_player(string[] args, bool skip)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out _));
        Assert.Equal(skip, options.SkipTutorials);
    }
}

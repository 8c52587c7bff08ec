/*
 * Checks how player data goes to the cloud and back, using a ServicesGame with its own backend.
 * The full path is sign in, write the models, upload, download, validate the text and hand it to
 * SetModelJson, which makes the game reload. The other tests cover each point where that path can
 * stop or be refused.
 */
using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo.Tests.Services;

public class CloudCopyTests
{
    [Fact]
    public void Upload_before_sign_in_reports_failure()
    {
        using var world = new ServicesGame();
        Assert.False(world.Upload());
        Assert.False(world.Download().Ok);
    }

    [Fact]
    public void The_cloud_copy_round_trips_every_model_through_a_reload()
    {
        using var world = new ServicesGame();
        world.LogIn();
        world.models.moneyModel.SetMoney(MoneyType.coin, 1234);
        world.models.WriteAll();
        var uploaded = world.models.GetModelJson();
        Assert.True(world.Upload());

        // Changing the coins locally to 5 makes the copies differ, so a final 1234 can only come
        // from the download.
        world.models.moneyModel.SetMoney(MoneyType.coin, 5);
        world.models.WriteAll();
        var (ok, text) = world.Download();
        Assert.True(ok);
        Assert.True(CloudCopy.Validate(text, world.models, out var problem), problem);
        // Keeping the old app lets the wait below recognise the reload by a changed reference.
        var before = world.app;
        Assert.True(world.models.SetModelJson(text!));

        var reloaded = world.Wait(() => world.app != before ? world.app : null, 600);
        var document = JsonConvert.DeserializeObject<Dictionary<string, string>>(uploaded)!;
        // The document has one entry more than there are models, hence the minus one. A model
        // added without being written to the copy breaks this count.
        Assert.Equal(document.Count - 1, reloaded.models.modelList.Count);
        foreach (var model in reloaded.models.modelList)
        {
            Assert.Equal(document[ModelManagerBase.GetKeyName(model.GetType())], model.GetDataJson());
        }
        Assert.Equal(1234, reloaded.models.moneyModel.Coin);

        // Once the menu is up the accepted copy is the local save.
        Assert.True(world.host.StepUntil(() => ModelManagerBase.CloudSaveData == null, 600));
        var stored = new ModelManager();
        stored.Init(false);
        Assert.Equal(1234, stored.moneyModel.Coin);
    }

    [Fact]
    public void A_backend_that_fails_underneath_reports_the_upload_as_failed_once()
    {
        using var world = new ServicesGame();
        world.LogIn();
        // Disposed after signing in, so the upload gets past the sign-in check and fails in the
        // backend itself. The later ad event must not throw either.
        world.platform.backend!.Dispose();
        var results = new List<bool>();

        MyCloudManager.UploadUserData(results.Add);
        world.host.StepFrames(5);
        MyCloudManager.LogEvt_ads(AdsFeature.FeverMode);

        Assert.Equal([false], results);
        Assert.False(world.Download().Ok);
    }

    [Fact]
    public void An_account_without_a_cloud_copy_downloads_nothing()
    {
        using var world = new ServicesGame();
        world.LogIn();
        // Success with null text means that there is no copy yet, unlike a failed download, where
        // Ok is false.
        Assert.Equal((true, (string?)null), world.Download());
    }

    /// <summary>
    /// The refused texts include broken JSON, an array, a document with no models, a nested object
    /// where a string belongs, and an unknown key. Each refusal must also give a reason.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("{\"_app_version\":\"1.0\"}")]
    [InlineData("{\"_app_version\":\"1.0\",\"x\":{\"nested\":1}}")]
    [InlineData("{\"someone\":\"else's data\"}")]
    public void Copies_that_are_not_this_games_data_are_refused(string text)
    {
        using var world = new ServicesGame();
        Assert.False(CloudCopy.Validate(text, world.models, out var problem));
        Assert.NotEmpty(problem);
    }

    [Fact]
    public void A_copy_with_one_unreadable_model_is_let_through_for_the_store_to_keep_aside()
    {
        using var world = new ServicesGame();
        var document = JsonConvert.DeserializeObject<Dictionary<string, string>>(world.models.GetModelJson())!;
        // The value is still a valid string in the outer document; only the money model's own JSON
        // inside it is broken, and validation accepts that.
        document[ModelManagerBase.GetKeyName(typeof(MoneyModel))] = "{broken";
        Assert.True(CloudCopy.Validate(JsonConvert.SerializeObject(document), world.models, out _));
    }
}

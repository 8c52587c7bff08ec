/*
 * Builds the MMPlayerInfo that describes one player to a match. CreateLocalPlayerInfo gathers the
 * values from the application's models and passes them to CreatePlayerInfos, which keeps each card
 * only as an id and level.
 */
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>Finds, hosts and ends matches. This part builds the players' match infos.</summary>
public partial class MatchmakingController : NetworkComponentMVC, ITutorialMatchStarter
{
    /// <summary>
    /// ToList runs the selections at once, so the info holds its own lists and later changes to the
    /// source sequences do not reach it.
    /// </summary>
    public static MMPlayerInfo CreatePlayerInfos(string nickname, int trophy, int winStreak, BaseCardModel titan,
        IEnumerable<BaseCardModel> troops, IEnumerable<BaseCardModel> spells) => new()
    {
        nickname = nickname,
        trophy = trophy,
        winStreak = winStreak,
        titan = new MMPlayerInfo.Card(titan.id, titan.level),
        troops = troops.Select(c => new MMPlayerInfo.Card(c.id, c.level)).ToList(),
        spells = spells.Select(c => new MMPlayerInfo.Card(c.id, c.level)).ToList(),
    };

    /// <summary>The local player's info: nickname, trophies, raw win streak and the current deck at its collection levels.</summary>
    public static MMPlayerInfo CreateLocalPlayerInfo()
    {
        var app = Locator<QuilloApp>.instance ?? throw new InvalidOperationException("[MM] no application");
        var models = app.models;
        var deck = models.decksModel.currentDeck ?? throw new InvalidOperationException("[MM] no current deck");
        var collection = models.collectionModel;
        // A missing titan stops the build with an exception, whereas missing troops or spells are
        // only left out.
        var titan = collection.GetTitan(deck.titanId) ?? throw new InvalidOperationException($"[MM] the deck's titan {deck.titanId} is not in the collection");
        // OfType drops the nulls of ids not found in the collection: eight troop ids with one
        // unknown give seven cards.
        return CreatePlayerInfos(models.userModel.nickname, models.trophyModel.currentAmount, models.userModel.winStreak, titan,
            deck.troopIds.Select(id => (BaseCardModel?)collection.GetTroop(id)).OfType<BaseCardModel>(),
            deck.spellIds.Select(id => (BaseCardModel?)collection.GetSpell(id)).OfType<BaseCardModel>());
    }
}

/*
 * Pins down how text keys become the text shown: which key is tried first, what stands in for a
 * missing one, and how the markers in square brackets are filled or cut. Most tests build a small
 * LanguageConfigs from a few csv rows through Texts and compare exact strings. Those about missing
 * keys also open a log capture first, because a miss is reported there rather than thrown. The
 * last two work on LanguageTable directly, for language fallback, refused input and the built-in
 * keys.
 */
using Engine;
using Quillo.Sim;

namespace Quillo.Tests.Gamedata.Configs;

public class LanguageTests
{
    /// <summary>
    /// Each argument is one "key,text" row under an English-only header. A text that contains a
    /// comma must carry its own quotes.
    /// </summary>
    private static LanguageConfigs Texts(params string[] rows) =>
        new(LanguageTable.Parse("key,en\n" + string.Join('\n', rows), "test"));

    [Fact]
    public void A_missing_key_is_logged_and_gives_empty_text_or_the_name_placeholder()
    {
        var language = Texts("card_info_1,Level {0}");
        using var log = Log.Capture();

        // A plain lookup gives an empty string for a missing key, while names and descriptions
        // give "[..]".
        Assert.Equal(string.Empty, language.Get("shop_item_404"));
        Assert.Equal(string.Empty, language.GetItemShopName(404));
        Assert.Equal("[..]", language.GetCardName(CardType.Troop, "404"));
        Assert.Equal("[..]", language.GetSEName("404", isActive: true));
        Assert.Equal("[..]", language.GetSEDesc("404", "3", isActive: false, isTarget: false, isInBattle: false));

        Assert.Contains("Text not found! 'shop_item_404'", log.Errors);
        Assert.Contains("Text not found! 'troop_404'", log.Errors);
        // The active name is tried first, then the inactive one: both are reported.
        Assert.Contains("Text not found! 'name_active_404'", log.Errors);
        Assert.Contains("Text not found! 'name_inactive_404'", log.Errors);
        Assert.Equal("Level 7", language.GetLevelName(7));
    }

    [Fact]
    public void An_active_text_beginning_with_same_as_uses_the_inactive_one()
    {
        var language = Texts(
            "name_inactive_5,Fury", "name_active_5,[same as inactive]",
            "effect_inactive_5,Gain [X] damage.", "effect_active1_5,[same as inactive]", "effect_active2_5,Enemy gains [X].",
            "name_inactive_6,Calm", "effect_inactive_6,Heal [X].");

        // The marker in name_active_5 sends the lookup to name_inactive_5, which holds "Fury".
        Assert.Equal("Fury", language.GetSEName("5", true));
        // With the target flag set the key is effect_active1_5, whose marker leads to the inactive
        // text. Without it, as in the next check, effect_active2_5 is used and has a text of its
        // own.
        Assert.Equal("Gain 4 damage.", language.GetSEDesc("5", "4", true, true, true));
        Assert.Equal("Enemy gains 4.", language.GetSEDesc("5", "4", true, false, true));
        // Effect 6 has no active rows at all. It still shows the inactive text, but unlike a
        // marker the absent key is logged.
        using var log = Log.Capture();
        Assert.Equal("Calm", language.GetSEName("6", true));
        Assert.Equal("Heal 2.", language.GetSEDesc("6", "2", true, false, false));
        Assert.Contains("Text not found! 'effect_active2_6'", log.Errors);
    }

    [Fact]
    public void A_remark_holding_the_battle_value_is_cut_outside_battle_and_filled_in_it()
    {
        var language = Texts(
            "effect_inactive_28,\"Takes [X]% of the armor. (Now: [result])\"",
            "effect_inactive_29,Heals [X] (more when hurt).",
            "effect_inactive_30,Odd ) order ( [result].");
        var row = new SEConfig { id = "28" };

        // The remark goes, the space before it stays: the table's text is kept as written.
        Assert.Equal("Takes 40% of the armor. ", language.GetSEDesc("28", "40", false, false, isInBattle: false));
        // This overload has no value to put in, so in battle the "[result]" marker is left for the
        // caller to fill.
        Assert.Equal("Takes 40% of the armor. (Now: [result])", language.GetSEDesc("28", "40", false, false, isInBattle: true));
        // Given a function, the marker is replaced by its result, and a null result becomes an
        // empty string.
        Assert.Equal("Takes 40% of the armor. (Now: 3)", language.GetSEDesc("28", row, "40", false, false, () => "3"));
        Assert.Equal("Takes 40% of the armor. (Now: )", language.GetSEDesc("28", row, "40", false, false, () => null));
        // With null as the first argument the text is still found through the row's id, but the
        // remark is cut as it is outside battle, even though a function is passed.
        Assert.Equal("Takes 40% of the armor. ", language.GetSEDesc(null, row, "40", false, false, () => "3"));
        Assert.Equal("Takes 40% of the armor. ", language.GetSEDesc(null, row, "40", false, false, engine: null));
        Assert.Equal("Takes 40% of the armor. ", language.GetSEDesc(null, row, "40", false, false));
        // Brackets without a "[result]" inside are ordinary text and stay.
        Assert.Equal("Heals 2 (more when hurt).", language.GetSEDesc("29", "2", false, false, false));
        // The closing bracket stands before the opening one, so there is no pair around the marker
        // and the text is left whole.
        Assert.Equal("Odd ) order ( [result].", language.GetSEDesc("30", "2", false, false, false));
    }

    [Fact]
    public void Plain_lookups_fill_their_placeholders()
    {
        var language = Texts("alert_7,You need {0} copies.", "rarity_epic,Epic", "deck_spell,Spells", "chest_9,Power Chest");
        Assert.Equal("You need 10 copies.", language.Get("alert_7", "10"));
        Assert.Equal("Epic", language.GetRarity(RarityType.epic));
        Assert.Equal("Spells", language.GetCardType(CardType.Spell));
        Assert.Equal("Power Chest", language.GetChestName(9));
    }

    [Fact]
    public void A_language_without_a_text_falls_back_to_english_and_duplicate_keys_are_refused()
    {
        // The row for btn_no has an empty German cell, which is treated as absent and read from
        // the English column instead.
        var table = LanguageTable.Parse("key,en,de\nbtn_ok,OK,Gut\nbtn_no,No,", "test");
        table.SetLanguage("de");
        Assert.True(table.TryTranslate("btn_ok", out var ok));
        Assert.Equal("Gut", ok);
        Assert.True(table.TryTranslate("btn_no", out var no));
        Assert.Equal("No", no);
        // A repeated key is refused while parsing, as is a header whose first column is not "key".
        Assert.Throws<InvalidDataException>(() => LanguageTable.Parse("key,en\na,1\na,2", "test"));
        Assert.Throws<InvalidDataException>(() => LanguageTable.Parse("name,en\na,1", "test"));
    }

    [Fact]
    public void The_built_in_texts_are_the_content_texts()
    {
        var builtIn = LanguageTable.LoadBuiltIn();
        // Only the keys are compared, sorted so that their order does not matter; a differing text
        // would pass here.
        Assert.Equal(GameContent.Texts.Keys.Order(), builtIn.Keys.Order());
    }
}

/*
 * Checks how single cells become record fields, with small tables written in the test and loaded
 * through GameContent.LoadTable. The first line of each table gives column names and types, and an
 * empty first cell continues the record above it. The cases show which bad values are tolerated
 * with a default and which stop the table and set LoadFailure. Effect builds one valid effect row
 * in which a test changes only the cells it is about, while a few tests read the shipped tables
 * instead.
 */
using Framework;
using Quillo.Sim;
using Sdk.Lockstep;

namespace Quillo.Tests.Gamedata.Configs;

public class RecordParsingTests
{
    private const string SeHeader =
        "id:string,name:string,rarity:string,activate:string,begin:string,trigger:string,round:int,charge:int,target:string,tags:string,X_base:string,X_add:string,attribute:string";

    /// <summary>
    /// The defaults form a row that loads, so a failure points to the cell that was changed. The
    /// assertion means this helper cannot be used for rows that are expected to fail.
    /// </summary>
    private static SEConfig Effect(string target = "self", string tags = "", string xBase = "1", string xAdd = "0", string attribute = "hp", string rarity = "common")
    {
        var table = GameContent.LoadTable<SEConfigs>($"{SeHeader}\n9,cook,{rarity},instant,instant,instant,1,0,{target},{tags},{xBase},{xAdd},{attribute}");
        Assert.Null(table.LoadFailure);
        return table.GetConfig("9")!;
    }

    [Fact]
    public void Effect_tags_are_split_and_trimmed()
    {
        // The cell is split at semicolons and trimmed, and pieces left empty are dropped, so five
        // pieces give two tags.
        Assert.Equal(["heal", "mana"], Effect(tags: "\"heal; mana ;; ;\"").tags);
        Assert.Empty(Effect(tags: "").tags);
    }

    /// <summary>
    /// Both "[X]" and "abc" give 0, so only the flag tells the marker from an unreadable number.
    /// </summary>
    [Theory]
    [InlineData("[X]", 0f, true)]
    [InlineData("2.5", 2.5f, false)]
    [InlineData("abc", 0f, false)]
    [InlineData(" -1e1 ", -10f, false)]
    public void X_cells_hold_a_number_or_the_marker(string cell, float value, bool flag)
    {
        Assert.Equal(value, SEConfig.ParseXFactor(cell, out var marked));
        Assert.Equal(flag, marked);
    }

    [Theory]
    [InlineData("(enemy)", TargetType.enemy)]
    [InlineData("Both", TargetType.both)]
    [InlineData("self", TargetType.self)]
    public void Targets_may_stand_in_brackets_in_any_case(string cell, TargetType expected) =>
        Assert.Equal(expected, Effect(target: cell).target);

    [Fact]
    public void Unknown_words_in_an_effect_row()
    {
        // An unknown attribute is tolerated and read as a default, in contrast to the unknown
        // rarity below.
        Assert.Equal(AttributeType.undefied, Effect(attribute: "sparkle").attribute);
        // The bad rarity is in the first row and the second row is valid, so a count of 0 shows
        // that loading stops there instead of skipping the row.
        var table = GameContent.LoadTable<SEConfigs>($"{SeHeader}\n9,cook,shiny,instant,instant,instant,1,0,self,,1,0,hp\n10,x,common,instant,instant,instant,1,0,self,,1,0,hp");
        Assert.NotNull(table.LoadFailure);
        Assert.Equal(0, table.Count);
    }

    [Fact]
    public void X_grows_from_the_base_level_of_the_effect_rarity()
    {
        var upgrades = GameContent.Configs.upgradeConfigs;
        var rare = Effect(xBase: "2", xAdd: "0.5", rarity: "rare");
        // Three levels above the base add 3 times 0.5 to 2, which is 3.5 or 7/2. These values have
        // exact binary forms, so equality can be tested.
        Assert.Equal(FP.FromFraction(7, 2), rare.GetX(upgrades.GetBaseLevel(RarityType.rare) + 3, upgrades));

        var common = Effect(xBase: "1.2", xAdd: "0.1");
        var x = common.GetX(5, upgrades);
        // Common starts at level 1, so level 5 adds four steps of 0.1 to 1.2. Neither number is
        // exact in binary, so the result is only near 1.6 and is tested by a range.
        Assert.True(x > FP.FromFraction(16, 10) && x < FP.FromFraction(17, 10));
        // Ten steps of 0.7 on 1 make 8 on paper, but the fixed-point value falls just short and
        // the floor is 7. A change in how X is converted or summed can therefore move a whole
        // point.
        Assert.Equal(7, Effect(xBase: "1", xAdd: "0.7").GetX(11, upgrades).FloorToInt());
        Assert.Equal("9_cook", common.ToString());
        var copy = common.ShallowCopy();
        copy.X_base = 0;
        Assert.Equal(1.2f, common.X_base);
    }

    /// <summary>
    /// The integer reading does not round: "4.5" gives 0, not 4. A comma is not accepted as a
    /// decimal point, so "4,5" is 0 both ways.
    /// </summary>
    [Theory]
    [InlineData(" 42 ", 42, 42f)]
    [InlineData("4.5", 0, 4.5f)]
    [InlineData("4,5", 0, 0f)]
    [InlineData("-3", -3, -3f)]
    [InlineData("lots", 0, 0f)]
    public void Tuning_values_never_fail(string value, int asInt, float asFloat)
    {
        var row = new KeyValueConfig { key = "k", value = value };
        Assert.Equal(asInt, row.IntVal());
        Assert.Equal(asFloat, row.FloatVal());
    }

    [Fact]
    public void Every_tuning_key_has_a_row()
    {
        var main = GameContent.Configs.mainConfigs;
        Assert.Equal(44, Enum.GetValues<MainCfgType>().Length);
        // Each enum member needs a row of the same name, so adding one means adding a row and
        // raising the count of 44 here and in the load test.
        Assert.All(Enum.GetValues<MainCfgType>(), k => Assert.NotNull(main.GetConfig(k)));
        Assert.Equal(0.1f, main.GetConfig(MainCfgType.chest_gems_per_minute)!.FloatVal());
        Assert.Equal(3, GameContent.Configs.GetMainConfig(MainCfgType.handSize_default)!.IntVal());
    }

    [Fact]
    public void Starting_rows_match_by_name_or_by_a_contained_word()
    {
        var start = GameContent.LoadTable<StartingConfigs>(
            "id:string,key:string,value:int,name:string\n1,gold,150,\n2,troop_3,7,\n3,default_troop,2,\n4,titan,1,\n5,Troop,9,");
        Assert.Equal(150, start.GetConfig(StartingCfgType.gold)!.value);
        Assert.Null(start.GetConfig(StartingCfgType.gem));
        // "troop_3" and "default_troop" both contain the word and are returned in row order.
        // "Troop" with a capital is left out, so the match is case-sensitive.
        Assert.Equal([7, 2], start.GetConfigs(CardType.Troop)!.Select(c => c.value));
        Assert.Null(start.GetConfigs(CardType.Undefined));
    }

    [Fact]
    public void Analytics_codes()
    {
        var codes = GameContent.LoadTable<AnalyticsItemConfigs>("idNumber:string,idString:string,name:string\n12,coin,Coin\n31,troop7,Seven");
        // The code and the amount are joined as text: "12" and 250 give "12250".
        Assert.Equal("12250", codes.EncodeItem(MoneyType.coin, 250));
        Assert.Equal("NaN5", codes.EncodeItem(MoneyType.gem, 5));
        // EncodeCard pads the level to two digits, so level 3 becomes "03" after the code "31".
        // EncodeItem below does not pad, and 2 gives "312".
        Assert.Equal("3103", codes.EncodeCard(CardType.Troop, 7, 3));
        Assert.Equal("3112", codes.EncodeCard(CardType.Troop, 7, 12));
        Assert.Equal("312", codes.EncodeItem(CardType.Troop, 7, 2));
    }

    [Fact]
    public void Sound_rows_keep_the_clip_name_before_the_first_dot()
    {
        var sounds = GameContent.LoadTable<SoundConfigs>(
            "id:int,group:string,subGroup:string,name:string,key:string,fileName:string\n12,ui,tap,NormalTap,tap_normaltap,Tap.wav\n13,UI,Tap,Switch,Tap_SwitchTab,a.b.wav");
        Assert.Null(sounds.LoadFailure);
        // The key cell is written in lower case and still finds its enum member, while the search
        // by name below needs the exact case.
        Assert.Equal("Tap", sounds.GetSoundByKey(AudioKey.Tap_NormalTap)!.fileName);
        // "a.b.wav" is cut at its first dot, not at the extension.
        Assert.Equal("a", sounds.GetSoundByName("Switch")!.fileName);
        Assert.Null(sounds.GetSoundByName("switch"));
        // "tap" and "Tap" fall into the same subgroup, so both rows are counted.
        Assert.Equal(2, sounds.GetSoundSubGroup(AudioSubGroup.Tap).Count);
    }

    [Fact]
    public void Bot_actions_keep_only_real_spell_ids()
    {
        var actions = GameContent.LoadTable<BotActionConfigs>(
            "botId:int,actionId:int[],phase:string[],s1:string[],s2:string[],s3:string[]\n4,44,1,7,9,\n,5,x,,0,\n,200,2,abc,21,21");
        var bot = actions.GetConfig(4)!;
        // The empty third cell is dropped. Rows two and three have no botId and add their actions
        // to bot 4.
        Assert.Equal([7, 9], bot.actions[0].spellIds.Select(int.Parse));
        // A phase that is not a number reads as 0, and the spell id "0" in that row is dropped
        // like an empty cell.
        Assert.Equal(0, bot.actions[1].phase);
        Assert.Empty(bot.actions[1].spellIds);
        // "abc" is dropped because it is no number, but a repeated id is kept twice.
        Assert.Equal(["21", "21"], bot.actions[2].spellIds);
        Assert.Single(bot.GetPharseActions(2));
    }

    [Fact]
    public void Bot_decks_and_names()
    {
        var decks = GameContent.LoadTable<BotDeckConfigs>("botId:int,cardType:string[],cardId:string[]\n2,troop,5\n,TITAN,3\n,Spell,21\n,Troop,1");
        var deck = decks.GetConfig(2)!;
        Assert.Equal("3", deck.titan!.id);
        // Card types are read in any case. The troops keep their row order although a titan and a
        // spell stand between them.
        Assert.Equal(["5", "1"], deck.troops.Select(t => t.id));
        Assert.Single(deck.spells);
        var names = GameContent.LoadTable<BotNameConfigs>("id:string,name:string\n0,Ada\nx,Bo");
        // "x" reads as id 0, which is taken: the table keeps the first and stops.
        Assert.Equal(2, names.Count);
        Assert.Equal("Ada", names.GetConfig(0)!.name);
        Assert.NotNull(names.LoadFailure);
    }
}

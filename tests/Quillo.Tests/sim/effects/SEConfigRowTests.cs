/*
 * Loads one-line effect tables through the same loader as the game content and checks how single
 * cells are read. Row puts the shared header before the line and fetches the result by id, so each
 * line has to start with id 1 and follow the header's column order.
 */
using Quillo.Sim;
using Quillo.Tests.Gamedata.Configs;

namespace Quillo.Tests.Effects;

/// <summary>How effect rows read: the "[X]" marker, tag lists, bracketed targets.</summary>
public class SEConfigRowTests
{
    private const string Header =
        "id:string,name:string,rarity:string,activate:string,begin:string,trigger:string,round:int,charge:int,target:string,tags:string,X_base:string,X_add:string,attribute:string\n";

    private static SEConfig Row(string line) =>
        GameContent.LoadTable<SEConfigs>(Header + line + "\n").GetConfig("1")!;

    /// <summary>
    /// The marker sets a flag and leaves the number at 0; unreadable text also gives 0 but no flag,
    /// so only the flag tells them apart. Spaces around a number are ignored.
    /// </summary>
    [Theory]
    [InlineData("[X]", 0f, true)]
    [InlineData("2.5", 2.5f, false)]
    [InlineData("abc", 0f, false)]
    [InlineData(" -0.5 ", -0.5f, false)]
    public void X_base_reads_a_number_or_the_marker(string cell, float value, bool marker)
    {
        var row = Row($"1,a,common,instant,instant,instant,1,0,self,heal,{cell},[X],hp");
        Assert.Equal(value, row.X_base);
        Assert.Equal(marker, row.useXBase);
        Assert.True(row.useXAdd);
        Assert.Equal(0f, row.X_add);
    }

    [Theory]
    [InlineData("(enemy)", TargetType.enemy)]
    [InlineData("Both", TargetType.both)]
    [InlineData("self", TargetType.self)]
    public void Target_reads_with_or_without_brackets(string cell, TargetType target) =>
        Assert.Equal(target, Row($"1,a,rare,instant,instant,instant,1,0,{cell},x,1,0,hp").target);

    [Fact]
    public void Tags_are_trimmed_and_empty_pieces_dropped()
    {
        // The tag cell is quoted, and an unknown attribute falls back to undefied instead of
        // failing the load.
        var row = Row("1,a,epic,round_win,next_round,self_bust,2,-1,self,\"heal; damage ;; ;\",1,0,nonsense");
        Assert.Equal(["heal", "damage"], row.tags);
        Assert.Equal(AttributeType.undefied, row.attribute);
        Assert.Equal(("round_win", "next_round", "self_bust", 2, -1), (row.activate, row.begin, row.trigger, row.round, row.charge));
        Assert.Equal("1_a", row.ToString());
    }
}

namespace Quillo;

/// <summary>The battle emotes; the index travels in the emote remote call.</summary>
public enum EmoType
{
    e1_angry = 0,
    e2_confuse = 1,
    e3_cry = 2,
    e4_haha = 3,
    e5_love = 4,
    e6_notgood = 5,
    e7_oops = 6,
    e8_tada = 7,
}

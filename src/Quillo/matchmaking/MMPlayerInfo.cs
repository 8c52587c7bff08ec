using Framework;
using Framework.MVC;
using Newtonsoft.Json;

namespace Quillo;

/// <summary>
/// What a player brings into a match; sent to the peer as JSON. The simulation reads the titan,
/// the troops (in deck order, the order in which they arrive) and the spells (before shuffling).
/// </summary>
public class MMPlayerInfo : Model<QuilloApp>
{
    public static readonly EventTypeBase dataChangedEventType = GetDataChangedEvent(typeof(MMPlayerInfo));

    [JsonProperty("nn")] public string nickname = string.Empty;
    [JsonProperty("tp")] public int trophy;
    [JsonProperty("ws")] public int winStreak;
    [JsonProperty("ti")] public Card titan = new();
    [JsonProperty("tr")] public List<Card> troops = [];
    [JsonProperty("sp")] public List<Card> spells = [];

    public MMPlayerInfo() : base(dataChangedEventType)
    {
    }

    /// <summary>
    /// An info read from its JSON text (the peer's "p_info"). A text without "_modelVersion" fails;
    /// another version leaves the info empty.
    /// </summary>
    public MMPlayerInfo(string json) : this()
    {
        InitWithDataJson(json);
    }

    public override int ModelVersionConst => 1;

    public class Card
    {
        /// <summary>The card's table id as text.</summary>
        public string id = string.Empty;
        public int lv;

        public Card()
        {
        }

        public Card(string id, int lv)
        {
            this.id = id;
            this.lv = lv;
        }

        public override string ToString() => $"{id}@{lv}";
    }
}

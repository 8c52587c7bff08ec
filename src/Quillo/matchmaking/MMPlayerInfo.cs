namespace Quillo;

/// <summary>
/// What a player brings into a match; sent to the peer as JSON. The simulation reads the titan,
/// the troops (in deck order, the order in which they arrive) and the spells (before shuffling).
/// </summary>
public class MMPlayerInfo
{
    public string nickname = string.Empty;
    public int trophy;
    public int winStreak;
    public Card titan = new();
    public List<Card> troops = [];
    public List<Card> spells = [];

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

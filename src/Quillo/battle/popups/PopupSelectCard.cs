using System.Globalization;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>A list of card ids of one type to pick from; the choice is only logged.</summary>
public class PopupSelectCard : PopupBase
{
    public const string TitleFormat = "Select {0} to replace";

    public Text? txtTitle;
    public ListViewSelectingCard? listViewCards;

    public void SetData(int cardId, int cardType)
    {
        var type = (CardType)cardType;
        if (txtTitle != null) txtTitle.text = string.Format(CultureInfo.InvariantCulture, TitleFormat, type.ToString().ToUpperInvariant());
        if (listViewCards != null) StartCoroutine(listViewCards.SetData(type, id => Log.Error(id.ToString(CultureInfo.InvariantCulture))));
    }
}

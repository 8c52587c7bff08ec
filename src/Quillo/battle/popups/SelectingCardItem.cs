using System.Globalization;
using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>One row of the card selection list: a card id and a button that picks it.</summary>
public class SelectingCardItem : MonoBehaviour
{
    public Text? txtCardId;
    public Button? button;
    [NonSerialized] public ListViewSelectingCard.MyModel? model;
    [NonSerialized] public Action<int>? OnSelectCard;

    protected override void Awake() => button?.onClick.AddListener(OnBtnClicked_Select);

    public void SetData(ListViewSelectingCard.MyModel data)
    {
        model = data;
        if (txtCardId != null) txtCardId.text = data.cardId.ToString(CultureInfo.InvariantCulture);
    }

    public void OnBtnClicked_Select()
    {
        if (model != null) OnSelectCard?.Invoke(model.cardId);
    }
}

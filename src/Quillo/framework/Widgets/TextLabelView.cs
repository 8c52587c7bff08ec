using Engine;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>Carries a text label, so a template holding it can be copied and its text set (floating numbers).</summary>
public class TextLabelView : MonoBehaviour
{
    public Text? text;
}

using Engine;
using Engine.UI;

namespace Framework.Extentions.UI;

/// <summary>Carries a reference to a text label, so a template's copy can have its text set.</summary>
public class TextLabelView : MonoBehaviour
{
    public Text? text;
}

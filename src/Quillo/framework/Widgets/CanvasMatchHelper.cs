using Engine;

namespace Framework.Extentions.UI;

/// <summary>Marks a canvas whose scaler matches the screen; no behaviour of its own.</summary>
public class CanvasMatchHelper : MonoBehaviour
{
}

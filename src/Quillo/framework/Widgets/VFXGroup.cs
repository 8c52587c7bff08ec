using Engine;

namespace Framework.Extentions.UI;

/// <summary>Groups visual effects under one object; no behaviour of its own.</summary>
public class VFXGroup : MonoBehaviour
{
}

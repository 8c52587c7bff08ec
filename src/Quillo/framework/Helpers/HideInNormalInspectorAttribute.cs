/// <summary>Marks a field that tools should not show in the normal property view.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class HideInNormalInspectorAttribute : Attribute
{
}

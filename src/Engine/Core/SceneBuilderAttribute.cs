namespace Engine;

/// <summary>
/// Marks a static method <c>void Build(Scene scene)</c> as the builder of the scene with that
/// build index and name; <see cref="SceneSystem.RegisterBuilders"/> finds them in an assembly.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class SceneBuilderAttribute(int buildIndex, string name) : Attribute
{
    public int BuildIndex { get; } = buildIndex;

    public string Name { get; } = name;
}

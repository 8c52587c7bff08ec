using Engine;

/// <summary>Scene-object helpers.</summary>
public static class EngineEx
{
    /// <summary>A new object named after T carrying the given components and a new T; returns the T.</summary>
    public static T CreateInstance<T>(params Type[] components) where T : Component =>
        CreateInstance<T>(typeof(T).Name, components);

    public static T CreateInstance<T>(string name, params Type[] components) where T : Component
    {
        var go = new GameObject(name, components);
        return go.AddComponent<T>();
    }

    /// <summary>A copy of the template under the parent (none: the scene root), keeping local values; keepName keeps its name.</summary>
    public static T Instantiate<T>(T template, Transform? parent, bool keepName) where T : EngineObject
    {
        var copy = EngineObject.Instantiate(template, parent, worldPositionStays: false);
        if (keepName)
        {
            copy.name = template.name;
        }
        return copy;
    }

    /// <summary>Copies the built-in template at the path; nothing when there is none.</summary>
    public static T? Instantiate<T>(string path, Transform? parent, bool keepName) where T : EngineObject
    {
        var template = Resources.Load<T>(path);
        return template == null ? null : Instantiate(template, parent, keepName);
    }

    /// <summary>The transform itself for an empty path; else each ":"-separated piece is a child of the previous one.</summary>
    public static Transform? FindEx(this Transform transform, string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return transform;
        }
        Transform? current = transform;
        foreach (var piece in path.Split(':'))
        {
            current = current.Find(piece);
            if (current == null)
            {
                return null;
            }
        }
        return current;
    }

    public static T? FindEx<T>(this Transform transform, string? path) where T : class =>
        transform.FindEx(path)?.GetComponent<T>();

    public static T GetOrAddComponent<T>(this GameObject go) where T : Component =>
        go.GetComponent<T>() ?? go.AddComponent<T>();

    public static T GetOrAddComponent<T>(this Component component) where T : Component =>
        component.gameObject.GetOrAddComponent<T>();

    public static E EnumParse<E>(string text) where E : struct, Enum => EnumHelper.Enum<E>(text);

    public static string? EnumToString<E>(E value) where E : struct, Enum => Enum.GetName(value);

    /// <summary>Drawing order from height: lower objects draw on top.</summary>
    public static int GetSortByPosY(float y) => (int)MathEx.Round(-10f * y);

    /// <summary>Every sprite renderer at or under the transform takes its drawing order from its world height.</summary>
    public static void SetOrderByPosY(Transform transform)
    {
        foreach (var renderer in transform.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            renderer.sortingOrder = GetSortByPosY(renderer.transform.position.Y);
        }
    }

    public static void SetOrderByPosY(SpriteRenderer renderer, float y) => renderer.sortingOrder = GetSortByPosY(y);

    public static void SetOrderByPosY(Renderer2D renderer, float y) => renderer.sortingOrder = GetSortByPosY(y);

    /// <summary>Two colours are equal when every channel, scaled to 0-255 and rounded, is.</summary>
    public static bool Equal32(Color a, Color b) =>
        Byte(a.R) == Byte(b.R) && Byte(a.G) == Byte(b.G) && Byte(a.B) == Byte(b.B) && Byte(a.A) == Byte(b.A);

    private static int Byte(float channel) => (int)MathEx.Round(channel * 255f);
}

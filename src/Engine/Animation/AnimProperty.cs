namespace Engine.Animation;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum AnimProperty
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>All three scale axes at once.</summary>
    Scale,
    ColorR, ColorG, ColorB,
    /// <summary>Alpha of the object's canvas group, else its graphic, else its sprite renderer.</summary>
    Alpha,
    /// <summary>Shown when above 0.5.</summary>
    Active,
}

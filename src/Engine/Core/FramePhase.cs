namespace Engine;

/// <summary>Points in the frame where engine systems (UI events, tweens, drawing) hook in.</summary>
public enum FramePhase
{
    /// <summary>After the host fed input and before scene loads and Start.</summary>
    FrameStart = 0,

    /// <summary>After each fixed step's FixedUpdate calls.</summary>
    FixedStep = 1,

    /// <summary>Before the components' Update.</summary>
    BeforeUpdate = 2,

    /// <summary>After Update and the routines that resume there.</summary>
    AfterUpdate = 3,

    /// <summary>After LateUpdate, before drawing.</summary>
    AfterLateUpdate = 4,

    /// <summary>After drawing and the end-of-frame routines, before destroyed objects go.</summary>
    EndOfFrame = 5,
}

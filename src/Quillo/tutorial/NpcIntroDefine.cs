using Engine;
using Engine.UI;

namespace Quillo;

/// <summary>One step of a guide: its text, the element it points at, a pause, and an optional next button.</summary>
[Serializable]
public class NpcIntroDefine
{
    /// <summary>The step's text object; shown while the step is current.</summary>
    public GameObject? text;

    /// <summary>Tag of the <see cref="TutorialTarget"/> framed during the step.</summary>
    public string targetTag = string.Empty;

    /// <summary>Pause in seconds of game time once the text is complete.</summary>
    public float duration = 0.5f;

    /// <summary>When set, the step waits for a tap on it.</summary>
    public Button? btnNext;
}

namespace Quillo;

/// <summary>One step of a guide template: the language key of its text, the tag it frames, its pause and whether it waits for a tap on "next".</summary>
public sealed record NpcStep(string textKey, string targetTag = "", float duration = 0.5f, bool nextButton = false);

namespace Quillo.Sim;

/// <summary>Which players an effect aims at; also the first word of a trigger text.</summary>
public enum TargetType
{
    none = 0,
    self = 1,
    enemy = 2,
    both = 3,
    ally = 4,
    COUNT = 5,
}

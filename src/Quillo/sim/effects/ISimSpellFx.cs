namespace Quillo.Sim;

/// <summary>The battle's spell visual service as the effect scripts see it; it never blocks.</summary>
public interface ISimSpellFx
{
    void UseSpellFXByName(string spellName, bool isEnemy, bool useCanvas);

    void UseSpellByNameWithSecondOption(string spellName, bool isSecondOption);
}

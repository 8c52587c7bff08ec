/*
 * Registers itself with VFXController, which then forwards spell requests here. Each request takes
 * the first row that matches, makes a copy of the fitting template, schedules its destruction and
 * returns it, or returns null when there is no row or template.
 */
using Engine;
using Framework;
using Framework.MVC;

namespace Quillo;

/// <summary>The table of spell effects and the place where their copies play.</summary>
public class VFXView : UIView<QuilloApp>
{
    public List<SpellFxContainer> spells = new();

    protected override void OnViewInit()
    {
        app?.services.Get<VFXController>(ServiceProvideOptions.nested)?.SetView(this);
    }

    public GameObject? UseSpell(string spellId)
    {
        var row = spells.Find(s => s.id == spellId);
        if (row?.template == null) return null;
        var go = row.template.Instantiate(transform);
        Destroy(go, 1f);
        return go;
    }

    public GameObject? UseSpellByName(string spellName, bool isEnemy, bool useCanvas)
    {
        var row = spells.Find(s => s.spellName == spellName);
        // A side without its own template gets no effect; the other side's template is not used
        // instead.
        var template = row == null ? null : isEnemy ? row.enemyTemplate : row.template;
        if (template == null) return null;
        // Falls back to this view's transform when the battle view or its canvas cannot be
        // reached.
        var parent = useCanvas ? app?.services.Get<BattleView>(ServiceProvideOptions.nested)?.canvas?.transform ?? transform : transform;
        var go = template.Instantiate(parent);
        Destroy(go, 1.5f);
        return go;
    }

    public GameObject? UseSpellByNameWithSecondOption(string spellName, bool isSecondOption)
    {
        var row = spells.Find(s => s.spellName == spellName);
        var template = row == null ? null : isSecondOption ? row.secondTemplate : row.template;
        if (template == null) return null;
        var go = template.Instantiate();
        // Attached after creation with its world placement kept, so this view's own transform does
        // not shift it.
        go.transform.SetParent(transform, true);
        Destroy(go, 1f);
        return go;
    }
}

using System.Globalization;
using Framework;

namespace Quillo;

/// <summary>
/// The rule-driven bot's actions for one bot id (file "bot_action"): per action a condition
/// number, a phase and up to three spells to play together.
/// </summary>
public class BotActionConfig : IConfigItem
{
    public int botId { get; set; }

    public List<Action> actions { get; } = [];

    public void OnReadImpl(IConfigReader reader)
    {
        botId = reader.ReadInt();
        var ids = reader.ReadIntArr();
        var phases = reader.ReadStringArr();
        var spells1 = reader.ReadStringArr();
        var spells2 = reader.ReadStringArr();
        var spells3 = reader.ReadStringArr();
        actions.Clear();
        for (var i = 0; i < phases.Length; i++)
        {
            var action = new Action { id = ids[i], phase = TableEnum.ParseInt(phases[i]) };
            foreach (var spell in new[] { spells1[i], spells2[i], spells3[i] })
            {
                if (spell.Length > 0 && TableEnum.ParseInt(spell) != 0)
                {
                    action.spellIds.Add(spell);
                }
            }

            actions.Add(action);
        }
    }

    public string GetId() => botId.ToString(CultureInfo.InvariantCulture);

    public List<Action> GetActions(int phase) => actions.FindAll(a => a.phase == phase);

    public List<Action> GetPharseActions(int phase) => GetActions(phase);

    public class Action
    {
        /// <summary>The condition number that must hold.</summary>
        public int id { get; set; }

        public int phase { get; set; }

        public List<string> spellIds { get; } = [];
    }
}

using Framework;

namespace Quillo;

public class MMRuleConfigs : Configs<MMRuleConfig>
{
    public override string FileName => "mm_rules";

    /// <summary>The rows of one request, in file order; compared as text, so "01" is not request 1.</summary>
    public List<MMRuleConfig> GetRulesForRequest(int requestId)
    {
        var text = TableEnum.Decimal(requestId);
        return itemList.FindAll(r => r.requestId == text);
    }
}

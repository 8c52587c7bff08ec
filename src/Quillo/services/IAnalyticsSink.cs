namespace Quillo;

/// <summary>Where built analytics events go: the cloud backend once it exists, a local record until then.</summary>
public interface IAnalyticsSink
{
    void Send(AnalyticsEvent evt);
}

namespace Quartet.Platform.Analytics;

/// <summary>The analytics client: initialisation, level progression events and custom dimension 01.</summary>
public interface IAnalyticsClient
{
    void Initialize();

    void ProgressionStart(string level);

    void ProgressionComplete(string level);

    void ProgressionFail(string level);

    void SetCustomDimension01(string value);
}

/// <summary>The interstitial placement of one platform: its ad unit identifier and how often to show it.</summary>
[Serializable]
public struct PlatformSettings
{
    public int interstitialFrequency;
    public string adUnitId;

    public PlatformSettings(int interstitialFrequency, string adUnitId)
    {
        this.interstitialFrequency = interstitialFrequency;
        this.adUnitId = adUnitId;
    }

    public readonly int InterstitialFrequency => interstitialFrequency;

    public readonly string AdUnitId => adUnitId;
}

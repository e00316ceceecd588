/// <summary>
/// The interstitial advert hook: per-platform settings and the three advert operations, with
/// <see cref="RequestAndLoadInterstitialAd"/> called at every level start while enabled. The operations do
/// nothing here; an advertising client attaches behind them.
/// </summary>
public class AdMobAdsManager : SceneBehaviourSingleton<AdMobAdsManager>
{
    public int editorInterstitialFrequncy;
    public PlatformSettings androidSettings;
    public PlatformSettings iOSSettings;
    public int showedAdsCount;

    public virtual void RequestAndLoadInterstitialAd() { }

    public void ShowInterstitialAd() { }

    public void DestroyInterstitialAd() { }

    protected override void OnEnable()
    {
        var levels = LevelManager.Instance
            ?? throw new InvalidOperationException($"{nameof(AdMobAdsManager)} needs an active {nameof(LevelManager)} in the scene.");
        levels.OnLevelStart += RequestAndLoadInterstitialAd;
    }

    protected override void OnDisable()
    {
        var levels = LevelManager.Instance;
        if (levels != null) levels.OnLevelStart -= RequestAndLoadInterstitialAd;
    }

    private string GetAdUnitID() => (OperatingSystem.IsIOS() ? iOSSettings : androidSettings).AdUnitId;

    // Desktop runs count as the editor: they use the editor's frequency.
    private int GetInterstitialFrequency()
    {
        if (OperatingSystem.IsIOS()) return iOSSettings.InterstitialFrequency;
        if (OperatingSystem.IsAndroid()) return androidSettings.InterstitialFrequency;
        return editorInterstitialFrequncy;
    }
}

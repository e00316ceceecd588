/*
 * Checks that AdMobAdsManager asks for an interstitial once per level start while enabled and not
 * at all while disabled. RecordingAds overrides the request with a counter, and a LevelManager in
 * the same scene supplies the level starts. The constructor runs one frame before a test acts on
 * either component.
 */
using Engine;
using Engine.Testing;

namespace Game.Tests.Services;

public sealed class AdMobAdsManagerTests : IDisposable
{
    private sealed class RecordingAds : AdMobAdsManager
    {
        public int Requests;

        public override void RequestAndLoadInterstitialAd() => Requests++;
    }

    private readonly SceneHarness _h = new();
    private readonly LevelManager _levels;
    private readonly RecordingAds _ads;

    public AdMobAdsManagerTests()
    {
        _levels = new SceneObject("levels").AddComponent<LevelManager>();
        _ads = new SceneObject("ads").AddComponent<RecordingAds>();
        _h.AdvanceFrames(1);
    }

    public void Dispose() => _h.Dispose();

    /// <summary>Ends whatever level is on and starts the next; returns the requests that start made.</summary>
    private int RequestsAtALevelStart()
    {
        _levels.CompleteLevel();
        // Read after CompleteLevel, so requests made by ending a level are left out of the result.
        int before = _ads.Requests;
        _levels.StartLevel();
        // Makes sure the start really happened; otherwise a refused start would pass as "0
        // requests".
        Assert.Equal(LevelStateType.Playing, _levels.LevelState);
        return _ads.Requests - before;
    }

    [Fact]
    public void While_enabled_each_level_start_requests_once_and_changes_no_state()
    {
        Assert.Equal(1, RequestsAtALevelStart());
        Assert.Equal(1, RequestsAtALevelStart());
        Assert.Equal(0, _ads.showedAdsCount);
    }

    [Fact]
    public void Disabled_it_is_not_requested_and_enabling_again_subscribes_once()
    {
        _ads.Enabled = false;
        Assert.Equal(0, RequestsAtALevelStart());

        _ads.Enabled = true;
        // Exactly 1 matters: a second subscription left over from the toggling would give 2.
        Assert.Equal(1, RequestsAtALevelStart());
    }
}

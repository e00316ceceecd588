/*
 * Checks that AdMobAdsManager binds its interstitial request to LevelManager.OnLevelStart while
 * enabled and unbinds it when disabled. The tests count the bound handlers by reflection, after
 * the constructor has created both components and advanced one frame.
 */
using System.Reflection;
using Engine;
using Engine.Testing;

namespace Game.Tests.Services;

public class AdMobAdsManagerTests
{
    private readonly SceneHarness _h = new();
    private readonly LevelManager _levels;
    private readonly AdMobAdsManager _ads;

    public AdMobAdsManagerTests()
    {
        _levels = new SceneObject("levels").AddComponent<LevelManager>();
        _ads = new SceneObject("ads").AddComponent<AdMobAdsManager>();
        _h.AdvanceFrames(1);
    }

    /// <summary>How many times a level start would call the request: the handlers of the event bound to it.</summary>
    private int RequestsPerLevelStart()
    {
        // A field-like event keeps its delegate in a private field of the same name. That field is
        // null when there are no handlers, so counting 0 after disabling needs another subscriber
        // to remain on the event; the filter on target and method name leaves such handlers out.
        var field = typeof(LevelManager).GetField(nameof(LevelManager.OnLevelStart), BindingFlags.Instance | BindingFlags.NonPublic)!;
        var handlers = ((Delegate)field.GetValue(_levels)!).GetInvocationList();
        return handlers.Count(d => ReferenceEquals(d.Target, _ads) && d.Method.Name == nameof(AdMobAdsManager.RequestAndLoadInterstitialAd));
    }

    [Fact]
    public void While_enabled_each_level_start_requests_once_and_changes_no_state()
    {
        Assert.Equal(1, RequestsPerLevelStart());

        _levels.StartLevel();

        Assert.Equal(0, _ads.showedAdsCount);
        Assert.Equal(LevelStateType.Playing, _levels.LevelState);
    }

    [Fact]
    public void Disabled_it_is_not_requested_and_enabling_again_subscribes_once()
    {
        _ads.Enabled = false;
        Assert.Equal(0, RequestsPerLevelStart());

        _ads.Enabled = true;
        Assert.Equal(1, RequestsPerLevelStart());
    }
}

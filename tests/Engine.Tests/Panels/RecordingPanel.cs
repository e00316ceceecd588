/*
 * Records panel callbacks as text entries, or as a count for updates, so tests can compare their
 * order.
 */
namespace Engine.Tests.Panels;

/// <summary>A panel that writes its notifications to a shared journal.</summary>
public class RecordingPanel : Panel
{
    /// <summary>
    /// Static, so panels of derived types write here too and tests must clear it between uses.
    /// </summary>
    public static readonly List<string> Journal = new();

    public int Updates;

    protected override void OnInit() => Journal.Add("init");
    protected override void OnOpen() => Journal.Add("open");
    protected override void OnOpenEnd() => Journal.Add("open end");
    protected override void OnClose() => Journal.Add("close");
    protected override void OnCloseEnd() => Journal.Add("close end");
    protected override void PanelUpdate() => Updates++;
}

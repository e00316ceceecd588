/*
 * Supplies a second panel type, so that lookups by type have something to tell apart.
 */
namespace Engine.Tests.Panels;

public sealed class OtherPanel : RecordingPanel;

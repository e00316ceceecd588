namespace Engine.Tests.UI;

/// <summary>Writes "update" to the journal in each <c>OnUpdate</c>, to check what came before it.</summary>
public sealed class UpdateRecorder : Behaviour
{
    protected override void OnUpdate() => UiFixture.Journal.Add("update");
}

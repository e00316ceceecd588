namespace Ririvududad.Core;

/// <summary>The default positioner authored as a data asset; every initialisation gives it a fresh positioner.</summary>
public class DefaultPositionerAdapter : PositionerAdapter<DefaultGenerator.DefaultPositioner, DefaultGenerator.DefaultPositioner.Data, DefaultGenerator>
{
    public override void Initialize(DefaultGenerator generator)
    {
        Positioner = new DefaultGenerator.DefaultPositioner();
        Positioner.Initialize(generator);
    }
}

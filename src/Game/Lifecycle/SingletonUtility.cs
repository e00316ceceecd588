namespace Ririvududad.Core;

public static class SingletonUtility
{
    /// <summary>Hook run first by every singleton registration; silent.</summary>
    public static void WarningMessage<T>(T creator)
    {
        _ = creator;
    }
}

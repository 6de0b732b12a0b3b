/*
 * Resets the static state, which outlives any single manager instance.
 */
namespace Glassworks.Game;

public partial class ContentManager
{
    internal static void ResetStatics()
    {
        InstanceId = 0;
        CurrentPartNumber = 1;
        _constructableObject = null;
    }
}

/*
 * Holds the countdown and the call of one queued delayed emit.
 */
namespace Glassworks.Game;

public static partial class GEMP
{
    /// <summary>One pending delayed emission.</summary>
    public sealed class Tmr(float elapseTime, Action? callback)
    {
        /// <summary>
        /// TimerCourutine takes 1 off per tick and fires once this is no longer positive: 2.5 fires
        /// on the fourth tick.
        /// </summary>
        public float ElapseTime = elapseTime;
        public Action? Callback = callback;
    }
}

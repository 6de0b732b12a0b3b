namespace Glassworks.Game;

public partial class TimerManager
{
    /// <summary>One running timer.</summary>
    public sealed class Timer
    {
        public int Id;
        public float StartTime;
        public float FinishTime;
        public float TriggeredTime;
        public float CurrentTriggeredTime;
        public GEMP.Events Event;
        public object? data;

        internal bool Removed;

        public Timer(int id, float startTime, float finishTime, float triggeredTime, GEMP.Events @event, object? data)
        {
            Id = id;
            StartTime = startTime;
            FinishTime = finishTime;
            TriggeredTime = triggeredTime;
            Event = @event;
            this.data = data;
        }

        /// <summary>Elapsed share of the timer's span at <paramref name="now"/>, 0 to 1.</summary>
        public float Progress(float now)
        {
            var span = FinishTime - StartTime;

            // a zero or negative span has no "in between": it is done as soon as it is due
            if (span <= 0f) return now >= FinishTime ? 1f : 0f;
            return Math.Clamp((now - StartTime) / span, 0f, 1f);
        }
    }
}

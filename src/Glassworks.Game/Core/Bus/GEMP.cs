using System.Collections;
using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The process-wide event bus. Components register all their handler interfaces at once; an emit
/// runs every handler of the id synchronously, in ascending priority and, within one, in registration order.
/// </summary>
public static partial class GEMP
{
    public const int HightPriority = 1;
    public const int MediumPriority = 100;
    public const int LowPriority = 1000;

#pragma warning disable IDE1006 // the bus's own names
    private static Dictionary<Events, GEMPEvent> eventList = new(EnumComparer.Instance);

    // eventList again, indexed by the id's integer value: an emit finds its listeners without a dictionary lookup.
    private static GEMPEvent?[] eventsById = NewIdTable();

    private static Dictionary<object, Dictionary<Events, ClassMethods>> instanceMethods = new(ReferenceEqualityComparer.Instance);

    /// <summary>Pending delayed emissions, in queueing order.</summary>
    private static readonly SortedDictionary<int, Tmr> Timers = [];
    private static int test;
#pragma warning restore IDE1006

    /// <summary>Registers every handler that <paramref name="obj"/>'s class declares.</summary>
    public static void AddAllInterfaceListeners(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (instanceMethods.ContainsKey(obj))
        {
            throw new ArgumentException($"An item with the same key has already been added. Key: {obj}", nameof(obj));
        }

        var record = new Dictionary<Events, ClassMethods>(EnumComparer.Instance);
        try
        {
            foreach (var row in HandlerTable.RowsOf(obj.GetType()))
            {
                if (!row.Subscribe) continue;
                var handler = row.Bind(obj);
                if (record.ContainsKey(row.EventId))
                {
                    LogSystem.Log(
                        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Error: Don't use one ENUM in several Interface Methods!!! Enum: {0}", row.EventId),
                        LogSystem.LogImportance.veryImportant,
                        LogSystem.NotificationType.Error);
                    continue;
                }

                if (!eventList.TryGetValue(row.EventId, out var gempEvent))
                {
                    gempEvent = new GEMPEvent();
                    eventList[row.EventId] = gempEvent;
                    if (IdIndex(row.EventId) is var index && index < (uint)eventsById.Length) eventsById[index] = gempEvent;
                }

                gempEvent.AddListener(row.Priority, handler);
                record[row.EventId] = new ClassMethods(handler, row.Priority, true);
            }
        }
        catch
        {
            // a failed registration leaves nothing subscribed
            Unsubscribe(record);
            throw;
        }

        instanceMethods.Add(obj, record);
    }

    /// <summary>Unregisters every handler recorded for <paramref name="obj"/>.</summary>
    public static void RemoveAllInterfaceListeners(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!instanceMethods.TryGetValue(obj, out var record))
        {
            LogSystem.Log("You call remove all interface listners double" + obj, LogSystem.LogImportance.veryImportant, LogSystem.NotificationType.Error);
            return;
        }

        Unsubscribe(record);
        instanceMethods.Remove(obj);
    }

    /// <summary>Runs every handler of <paramref name="type"/> now, before returning.</summary>
    public static void Emit(Events type, object? data = null)
    {
        var index = IdIndex(type);
        var byId = eventsById;
        var gempEvent = index < (uint)byId.Length ? byId[index] : eventList.GetValueOrDefault(type);
        if (gempEvent is null) return;
        if (LogSystem.TracesEmits) LogSystem.Log(type);
        gempEvent.Invoke(data);
    }

    /// <summary>Queues an emit for the delayed-dispatch routine (<see cref="TimerCourutine"/>).</summary>
    public static void EmitDelayed(Events type, float timeInSec, object? data = null)
    {
        Timers[test] = new Tmr(timeInSec, () => Emit(type, data));
        test++;
    }

    /// <summary>The endless routine driving delayed emits: one tick per second of game time, the first at once.</summary>
    public static IEnumerator TimerCourutine()
    {
        while (true)
        {
            foreach (var key in Timers.Keys.ToArray())
            {
                if (!Timers.TryGetValue(key, out var tmr)) continue;
                if (tmr.ElapseTime > 0f)
                {
                    tmr.ElapseTime -= 1f;
                    continue;
                }

                tmr.Callback?.Invoke();
                Timers.Remove(key);
            }

            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>Forgets every listener and registered object; pending delayed emits stay.</summary>
    public static void ClearAllEvents()
    {
        eventList = new Dictionary<Events, GEMPEvent>(EnumComparer.Instance);
        eventsById = NewIdTable();
        instanceMethods = new Dictionary<object, Dictionary<Events, ClassMethods>>(ReferenceEqualityComparer.Instance);
    }

    /// <summary>Whether <paramref name="obj"/> is registered.</summary>
    public static bool IsRegistered(object obj) => instanceMethods.ContainsKey(obj);

    /// <summary>The listeners of an id, or null when none ever registered.</summary>
    internal static GEMPEvent? ListenersOf(Events type) => eventList.GetValueOrDefault(type);

    /// <summary>Number of pending delayed emits.</summary>
    internal static int PendingDelayed => Timers.Count;

    /// <summary>Clears listeners, registrations and pending delayed emits (tests and restarts of the host).</summary>
    internal static void ResetForTests()
    {
        ClearAllEvents();
        Timers.Clear();
        test = 0;
    }

    private static uint IdIndex(Events id) => (uint)(int)id;

    // One slot per declared id; ids outside the declared range are found in eventList alone.
    private static GEMPEvent?[] NewIdTable() => new GEMPEvent?[(int)Enum.GetValues<Events>().Max() + 1];

    private static void Unsubscribe(Dictionary<Events, ClassMethods> record)
    {
        foreach (var (id, method) in record)
        {
            if (method.SubScribe && eventList.TryGetValue(id, out var gempEvent)) gempEvent.RemoveListener(method.Priority, method.Action);
        }
    }
}

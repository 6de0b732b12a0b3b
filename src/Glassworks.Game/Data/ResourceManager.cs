using Glassworks.Engine;

namespace Glassworks.Game;

/// <summary>
/// The player's balances (only money) with a layer of pending amounts that can be committed or dropped.
/// Every change is announced with <see cref="GEMP.Events.UpdateResource"/>. Balances never wrap around.
/// </summary>
public static partial class ResourceManager
{
    public const int StartingMoney = 150;

    private static Dictionary<ResourceType, int>? _resources;
    private static Dictionary<ResourceType, int>? _resourcesTransaction;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public static bool IsInitialized => _resources is not null;

    /// <summary>Loads the balances from the progress record, dropping pending and unsaved amounts.</summary>
    public static void Init()
    {
        _resources = [];
        _resourcesTransaction = [];
        foreach (var resource in DataManager.PlayerData.Resources)
        {
            _resources[resource.Type] = Saturate((long)_resources.GetValueOrDefault(resource.Type) + resource.Count);
            Announce(resource.Type, resource.Count, transaction: false, isAdd: false);
            Announce(resource.Type, 0, transaction: true, isAdd: false);
        }

        _resources.TryAdd(ResourceType.MONEY, StartingMoney);
    }

    /// <summary>The main balances as records for the progress file.</summary>
    public static List<PlayerPrefsDataObject.ResourceType> GetResourceForSave()
    {
        if (_resources is null) Init();
        var list = new List<PlayerPrefsDataObject.ResourceType>(_resources!.Count);
        foreach (var (type, count) in _resources) list.Add(new PlayerPrefsDataObject.ResourceType(type, count));
        return list;
    }

    /// <summary>The balance of the chosen layer, 0 when it has none.</summary>
    public static int HasResourceByType(ResourceType type, bool transaction) =>
        Layer(transaction)?.GetValueOrDefault(type) ?? 0;

    /// <summary>Whether the chosen layer holds at least <paramref name="count"/>; false before <see cref="Init"/>.</summary>
    public static bool HasResourceByType(ResourceType type, int count, bool transaction) =>
        Layer(transaction) is { } layer && layer.TryGetValue(type, out var value) && value >= count;

    public static bool HasResourceByType(PlayerPrefsDataObject.ResourceType resource, bool transaction) =>
        HasResourceByType(resource.Type, resource.Count, transaction);

    /// <summary>Adds to the chosen layer; the sum saturates at the 32-bit limits.</summary>
    public static void AddResourceByType(ResourceType type, int count, bool transaction)
    {
        var layer = RequireLayer(transaction);
        var value = layer.TryGetValue(type, out var existing) ? Saturate((long)existing + count) : count;
        layer[type] = value;
        Announce(type, value, transaction, isAdd: true);
    }

    public static void AddResourceByType(PlayerPrefsDataObject.ResourceType resource, bool transaction) =>
        AddResourceByType(resource.Type, resource.Count, transaction);

    /// <summary>
    /// Spends from the chosen layer when it covers the amount; with <paramref name="clamp"/> an uncovered amount
    /// still empties the balance. Returns whether the amount was covered.
    /// </summary>
    public static bool SpendResourceByType(ResourceType type, int count, bool clamp, bool transaction)
    {
        var layer = RequireLayer(transaction);
        var covered = layer.TryGetValue(type, out var value) && value >= count;
        if (!layer.ContainsKey(type)) layer[type] = 0;
        if (!covered && !clamp) return false;
        var left = Math.Max(0L, (long)layer[type] - count);
        layer[type] = Saturate(left);
        Announce(type, layer[type], transaction, isAdd: false);
        return covered;
    }

    public static bool SpendResourceByType(PlayerPrefsDataObject.ResourceType resource, bool clamp, bool transaction) =>
        SpendResourceByType(resource.Type, resource.Count, clamp, transaction);

    /// <summary>Moves every pending amount into the main balances.</summary>
    public static void CompleteTransaction()
    {
        var pending = RequireLayer(transaction: true);
        foreach (var (type, count) in pending.ToArray())
        {
            AddResourceByType(type, count, transaction: false);
            Announce(type, 0, transaction: true, isAdd: false);
        }

        pending.Clear();
    }

    /// <summary>Drops every pending amount.</summary>
    public static void DiscardTransaction()
    {
        var pending = RequireLayer(transaction: true);
        foreach (var type in pending.Keys.ToArray()) Announce(type, 0, transaction: true, isAdd: false);
        pending.Clear();
    }

    /// <summary>A record of the same type with a count drawn uniformly from [x, y) (x when x = y).</summary>
    public static PlayerPrefsDataObject.ResourceType GetRandomCountResource(PlayerPrefsDataObject.ResourceType type, (int X, int Y) randomCount) =>
        new(type.Type, RandomSource.Range(randomCount.X, randomCount.Y));

    internal static void ResetForTests()
    {
        _resources = null;
        _resourcesTransaction = null;
    }

    private static Dictionary<ResourceType, int>? Layer(bool transaction) => transaction ? _resourcesTransaction : _resources;

    private static Dictionary<ResourceType, int> RequireLayer(bool transaction) =>
        Layer(transaction) ?? throw new InvalidOperationException("The resource ledger is used before ResourceManager.Init.");

    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    private static void Announce(ResourceType type, int count, bool transaction, bool isAdd) =>
        GEMP.Emit(GEMP.Events.UpdateResource, new UpdateResource_Message(type, count, transaction, isAdd));
}

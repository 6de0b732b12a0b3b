namespace Glassworks.Game;

/// <summary>
/// A progress file that is whole cipher blocks but whose first block does not decrypt to the start of a record:
/// what another passphrase, salt or IV gives (damage rarely garbles that one block alone).
/// </summary>
internal sealed class UndecryptableSaveException(string message) : Exception(message);

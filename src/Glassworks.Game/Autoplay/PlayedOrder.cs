namespace Glassworks.Game;

/// <summary>One order the built-in player finished, as the complete screen showed it.</summary>
/// <param name="Number">1 for the first order of the run.</param>
/// <param name="ObjectId">The constructable object that was ordered.</param>
/// <param name="Stars">Stars revealed on the complete screen (1 to 3).</param>
/// <param name="Reward">The money the complete screen showed as earned.</param>
/// <param name="Frames">Frames from the press on start until the start screen was back after next.</param>
public sealed record PlayedOrder(int Number, int ObjectId, int Stars, long Reward, int Frames);

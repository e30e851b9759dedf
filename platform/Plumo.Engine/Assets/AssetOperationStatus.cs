/*
 * Computed from an operation's IsDone and Succeeded at each read, not stored.
 */
namespace Plumo.Engine.Assets;

public enum AssetOperationStatus
{
    Running,
    Succeeded,
    Failed,
}

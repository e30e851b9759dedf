/*
 * Selects how an entry's bytes are decoded and, with the address, keys loaded assets.
 */
namespace Plumo.Engine.Assets;

public enum AssetKind
{
    Sprite,
    Template,
}

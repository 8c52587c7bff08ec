/*
 * Names a load handle's stages; Released also counts as done.
 */
namespace Engine.Assets;

public enum AssetStatus
{
    Loading,
    Succeeded,
    Failed,
    Released,
}

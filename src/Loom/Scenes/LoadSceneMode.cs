/*
 * Chooses whether a scene load unloads the loaded scenes first or joins them.
 */
namespace Loom
{
    public enum LoadSceneMode
    {
        Single,
        Additive,
    }
}

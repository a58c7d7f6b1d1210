/*
 * A two-way choice of reflection source, numbered 0 and 1 by order.
 */
namespace Loom
{
    public enum DefaultReflectionMode
    {
        Skybox,
        Custom,
    }
}

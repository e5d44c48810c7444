/*
 * Four edge insets that VerticalLayout keeps free around its stacked children.
 */
namespace Wordbridge.Platform;

public record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
}

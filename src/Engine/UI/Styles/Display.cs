/*
 * Chooses how an element is displayed; Flex, being zero, is the default.
 */
namespace CrystalVigil.Engine.UI;

public enum Display
{
    Flex,
    None,
}

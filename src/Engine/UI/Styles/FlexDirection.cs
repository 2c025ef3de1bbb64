/*
 * Chooses the direction of a container's layout; Column, being zero, is the default.
 */
namespace CrystalVigil.Engine.UI;

public enum FlexDirection
{
    Column,
    Row,
    ColumnReverse,
    RowReverse,
}

/*
 * Pins the shop menu's entry to an explicit number, zero.
 */
namespace Skyburst;

public enum ShopMenu
{
    SupplyPack = 0,
}

/*
 * Gives the shop's supply pack page the number 0.
 */
namespace Skyburst.Screens;

public enum ShopMenu
{
    SupplyPack = 0,
}

/*
 * Gives the two customer genders fixed numbers, Male being the default.
 */
namespace Zenvora.Game.World.Customers;

public enum CustomerGender
{
    Male = 0,
    Female = 1,
}

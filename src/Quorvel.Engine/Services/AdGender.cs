/*
 * Gender an AdRequest carries; Unknown is zero, hence the unset default.
 */
namespace Quorvel.Engine.Services;

public enum AdGender
{
    Unknown,
    Male,
    Female,
}

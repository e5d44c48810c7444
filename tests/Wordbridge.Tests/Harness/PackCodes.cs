using Wordbridge.Game.Packs;

namespace Wordbridge.Tests.Harness;

/// <summary>Every pack of the table, for a theory that runs once per pack: a new pack is tested without a test changed.</summary>
public static class PackCodes
{
    public static TheoryData<string> All => new(Languages.PackCodes);
}

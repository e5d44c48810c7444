using Wordbridge.Platform;

namespace Wordbridge.Tests.Harness;

/// <summary>What the fixtures that drive one game share: their test stage, which goes when they are disposed.</summary>
internal abstract class StageFixture : IDisposable
{
    protected StageFixture(TestStage test) => Test = test;

    public TestStage Test { get; }
    public Stage Stage => Test.Stage;

    public void Dispose() => Test.Dispose();
}

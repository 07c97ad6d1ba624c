using Xunit.Abstractions;
using Xunit.Sdk;

namespace SnakeStack.Game.Tests;

/// <summary>A test class that builds no engine host and reaches no game static, so it may run beside the others.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NoEngineHostAttribute : Attribute;

/// <summary>
/// Puts every test class into the one "Engine host" collection, run one test at a time, unless it is marked
/// <see cref="NoEngineHostAttribute"/>: those get a collection each and run in parallel with it and with each other.
/// Host-using tests must stay apart because the running host is process-wide (<c>EngineHost.Current</c>), and so are the
/// game's singletons (<c>BoardManager.Instance</c> ...) and static notifications (<c>GameManager.OnGameStateChange</c> ...).
/// A new class joins the shared collection unless it is marked, so forgetting the mark costs speed, never a flaky test.
/// </summary>
public sealed class EngineHostCollectionFactory(ITestAssembly assembly, IMessageSink diagnostics) : IXunitTestCollectionFactory
{
    private readonly CollectionPerClassTestCollectionFactory perClass = new(assembly, diagnostics);
    private readonly TestCollection hosts = new(assembly, null, "Engine host");

    public string DisplayName => "engine-host-or-per-class";

    public ITestCollection Get(ITypeInfo testClass) =>
        testClass.GetCustomAttributes(typeof(NoEngineHostAttribute)).Any() ? perClass.Get(testClass) : hosts;
}

using Xunit.Abstractions;
using Xunit.Sdk;

namespace Stonewake.Tests.Shared;

/// <summary>Enters a fresh instance scope for each test collection before xunit runs it.</summary>
public sealed class IsolatedAssemblyRunner : XunitTestAssemblyRunner
{
    public IsolatedAssemblyRunner(ITestAssembly testAssembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnosticMessageSink, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        : base(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
    }

    // Not async: the scope entered here stays with the collection's whole run, fixtures included.
    protected override Task<RunSummary> RunTestCollectionAsync(IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
    {
        ScopeSetup.Enter();
        return base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
    }
}

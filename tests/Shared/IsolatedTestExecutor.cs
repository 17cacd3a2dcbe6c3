/*
 * Hands xunit's test cases to a runner that gives each collection its own instance scope.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Stonewake.Tests.Shared;

/// <summary>Runs the test cases through an <see cref="IsolatedAssemblyRunner"/>.</summary>
public sealed class IsolatedTestExecutor : XunitTestFrameworkExecutor
{
    public IsolatedTestExecutor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : base(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
    }

    /// <summary>
    /// The base method returns void, so callers cannot await this; awaiting inside keeps the runner
    /// from being disposed before the run ends.
    /// </summary>
    protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
    {
        using var runner = new IsolatedAssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
        await runner.RunAsync();
    }
}

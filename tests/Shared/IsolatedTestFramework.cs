using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Stonewake.Tests.Shared;

/// <summary>
/// xunit's own framework, except that each test collection runs in an instance scope of its own, so
/// collections that run side by side never see each other's clocks, scenes, managers or owners.
/// </summary>
public sealed class IsolatedTestFramework : XunitTestFramework
{
    public IsolatedTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
    }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new IsolatedTestExecutor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);
}

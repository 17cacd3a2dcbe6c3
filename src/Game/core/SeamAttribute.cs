namespace Stonewake.Core;

/// <summary>
/// Marks a class-level hook the booted game must fill. The composition root binds it; the boot
/// checks every marked member and reports the ones still empty (see <see cref="Seams"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class SeamAttribute : Attribute
{
}

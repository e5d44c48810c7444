/*
 * Outcomes of the analytics dependency check; only Available creates the default app.
 */
namespace Wordbridge.Platform;

public enum DependencyStatus { Available = 0, UnavailableDisabled = 1, UnavailableMissing = 2, UnavailableOther = 3 }

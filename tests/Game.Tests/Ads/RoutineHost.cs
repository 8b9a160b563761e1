using Strikeline.Platform.Controllers;

namespace Strikeline.Game.Tests.Ads;

/// <summary>A screen stand-in that runs routines the way a calling screen does.</summary>
internal sealed class RoutineHost : Controller;

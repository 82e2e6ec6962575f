using Morvane.EntityModel;
using Morvane.UserData;

namespace Morvane.Preloader;

/// <summary>The field game's resources controller.</summary>
public sealed class DadaraResourcesController(AbstractGEManager geManager) : BaseResourcesController(geManager);

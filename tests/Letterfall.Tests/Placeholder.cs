namespace Letterfall.Tests;

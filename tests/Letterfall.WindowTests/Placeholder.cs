namespace Letterfall.WindowTests;

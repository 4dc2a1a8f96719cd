global using System.Numerics;
global using Torvane2.Platform.Core;
global using Torvane2.Platform.Routines;
global using Torvane2.Platform.Tweens;
global using Torvane2.Platform.Media;
global using Torvane2.Platform.Ui;
global using Torvane2.Platform.Contacts;
global using Torvane2.Platform.Services;

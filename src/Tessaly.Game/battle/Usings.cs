global using static CommonEnum;
global using Vorn;

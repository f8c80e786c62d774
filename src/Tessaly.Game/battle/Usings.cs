global using Vorn;
global using static CommonEnum;
